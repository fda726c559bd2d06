namespace Kivora.Bridge;

public sealed partial class CallbackCenter
{
    // Test support only; kept lock-free so that the bridge's locks stay the five it is built on.
    static Action[] sInlineRegistryResets = [];

    /// <summary>One-shot callbacks of interface T by id; ids start at 1 and are never 0.</summary>
    public static class InlineCallbackRegistry<T> where T : class
    {
        static readonly Dictionary<Integer, T> sItems = new();
        static readonly object sLock = new();
        static int sId = 1;

        static InlineCallbackRegistry()
        {
            Action[] seen, grown;
            do
            {
                seen = Volatile.Read(ref sInlineRegistryResets);
                grown = [.. seen, Reset];
            }
            while (Interlocked.CompareExchange(ref sInlineRegistryResets, grown, seen) != seen);
        }

        public static int Add(T item)
        {
            lock (sLock)
            {
                int id = sId;
                sItems[id] = item;
                sId = unchecked(sId + 1);
                if (sId == 0) sId = 1;
                return id;
            }
        }

        public static T? Get(int id)
        {
            lock (sLock) return sItems.TryGetValue(id, out var item) ? item : null;
        }

        public static T? Remove(int id)
        {
            lock (sLock) return sItems.Remove(id, out var item) ? item : null;
        }

        /// <summary>Sets the next id, so a test reaches the wrap-around without four billion registrations.</summary>
        internal static void SetNextIdForTests(int next)
        {
            lock (sLock) sId = next;
        }

        static void Reset()
        {
            lock (sLock)
            {
                sItems.Clear();
                sId = 1;
            }
        }

        /// <summary>The registry's key: an int with value equality.</summary>
        public sealed class Integer(int value) : IEquatable<Integer>
        {
            public readonly int value = value;

            public static implicit operator Integer(int value) => new(value);
            public static implicit operator int(Integer key) => key.value;
            public static Integer operator +(Integer a, Integer b) => new(unchecked(a.value + b.value));
            public static Integer operator -(Integer a, Integer b) => new(unchecked(a.value - b.value));

            public bool Equals(Integer? other) => other is not null && other.value == value;
            public override bool Equals(object? obj) => obj is Integer other && Equals(other);
            public override int GetHashCode() => value;
            public override string ToString() => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    internal static void ResetInlineRegistriesForTests()
    {
        foreach (var reset in Volatile.Read(ref sInlineRegistryResets)) reset();
    }
}
