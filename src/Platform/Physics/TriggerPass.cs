using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// Trigger contacts in x and y (lanes differ only in z). Each fixed step sorts the live colliders
/// by their left edge and sweeps; a pair's state lives in a table keyed by both instance ids, so a
/// steady scene allocates nothing.
/// </summary>
public sealed partial class PhysicsWorld
{
    enum Contact : byte { Enter, Stay, Exit }

    struct Pair
    {
        public Collider A, B;
        public int Stamp;
    }

    struct ContactEvent
    {
        public Collider A, B;
        public int RegistrationA, RegistrationB;
        public Contact Kind;

        public ContactEvent(Collider a, Collider b, Contact kind)
        {
            A = a;
            B = b;
            RegistrationA = a.Registration;
            RegistrationB = b.Registration;
            Kind = kind;
        }

        /// <summary>Neither collider was switched off (or off and on again) since the contact was found.</summary>
        public readonly bool StillValid =>
            A.IsLive && B.IsLive && A.Registration == RegistrationA && B.Registration == RegistrationB;
    }

    readonly Dictionary<long, Pair> pairs = new();
    readonly List<ContactEvent> events = new();
    readonly List<long> scratchKeys = new();
    readonly List<long> dropKeys = new();
    Collider[] snapshot = new Collider[64];
    Bounds[] bounds = new Bounds[64];
    float[] sortKeys = new float[64];
    int[] sortItems = new int[64];
    int stamp;

    /// <summary>Pairs touching after the last trigger pass.</summary>
    public int ContactPairCount => pairs.Count;

    static long KeyOf(Collider a, Collider b)
    {
        int lo = Math.Min(a.InstanceId, b.InstanceId), hi = Math.Max(a.InstanceId, b.InstanceId);
        return ((long)lo << 32) | (uint)hi;
    }

    partial void RunTriggerPass()
    {
        stamp++;
        int n = TakeSnapshot();
        FindContacts(n);
        FindExits();
        Dispatch();
        Array.Clear(snapshot, 0, n);
    }

    int TakeSnapshot()
    {
        int n = colliders.Count;
        if (snapshot.Length < n)
        {
            int size = Math.Max(n, snapshot.Length * 2);
            snapshot = new Collider[size];
            bounds = new Bounds[size];
            sortKeys = new float[size];
            sortItems = new int[size];
        }
        for (int i = 0; i < n; i++)
        {
            var c = colliders[i];
            snapshot[i] = c;
            var b = c.Bounds;
            bounds[i] = b;
            sortKeys[i] = b.Center.X - b.Extents.X;
            sortItems[i] = i;
        }
        Array.Sort(sortKeys, sortItems, 0, n);
        return n;
    }

    void FindContacts(int n)
    {
        for (int a = 0; a < n; a++)
        {
            int ia = sortItems[a];
            var ca = snapshot[ia];
            ref readonly var ba = ref bounds[ia];
            float right = ba.Center.X + ba.Extents.X;
            for (int b = a + 1; b < n && sortKeys[b] <= right; b++)
            {
                int ib = sortItems[b];
                var cb = snapshot[ib];
                if (!ca.IsTrigger && !cb.IsTrigger) continue;
                if (ReferenceEquals(ca.SceneObject, cb.SceneObject)) continue;
                if (!ba.OverlapsXY(bounds[ib])) continue;
                Touch(ca, cb);
            }
        }
    }

    void Touch(Collider a, Collider b)
    {
        if (a.InstanceId > b.InstanceId) (a, b) = (b, a);
        long key = KeyOf(a, b);
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out bool known);
        if (known)
        {
            pair.Stamp = stamp;
            events.Add(new ContactEvent(a, b, Contact.Stay));
            return;
        }
        pair = new Pair { A = a, B = b, Stamp = stamp };
        a.PairCount++;
        b.PairCount++;
        events.Add(new ContactEvent(a, b, Contact.Enter));
    }

    void FindExits()
    {
        scratchKeys.Clear();
        foreach (var (key, pair) in pairs)
        {
            if (pair.Stamp == stamp) continue;
            scratchKeys.Add(key);
            events.Add(new ContactEvent(pair.A, pair.B, Contact.Exit));
        }
        foreach (var key in scratchKeys) RemovePair(key);
        scratchKeys.Clear();
    }

    void RemovePair(long key)
    {
        if (!pairs.Remove(key, out var pair)) return;
        pair.A.PairCount--;
        pair.B.PairCount--;
    }

    // Callbacks may deactivate, destroy or add colliders: once either collider of a contact was
    // switched off its pairs are gone without exit, so the contact's remaining calls are skipped.
    void Dispatch()
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.StillValid) Deliver(e.A, e.B, e.Kind);
            if (e.StillValid) Deliver(e.B, e.A, e.Kind);
        }
        events.Clear();
    }

    /// <summary>Calls every active, enabled script on <paramref name="receiver"/>'s own object.</summary>
    void Deliver(Collider receiver, Collider other, Contact kind)
    {
        var list = receiver.SceneObject.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Script s || s.Hooks?.Triggers != true || !s.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case Contact.Enter: s.RunTriggerEnter(other); break;
                    case Contact.Stay: s.RunTriggerStay(other); break;
                    default: s.RunTriggerExit(other); break;
                }
            }
            catch (Exception ex)
            {
                engine.ReportCallbackError(s, kind switch { Contact.Enter => "OnTriggerEnter", Contact.Stay => "OnTriggerStay", _ => "OnTriggerExit" }, ex);
            }
        }
    }

    /// <summary>Forgets a collider's contacts without reporting exits.</summary>
    partial void DropPairsOf(Collider c)
    {
        if (c.PairCount == 0) return;
        dropKeys.Clear();
        foreach (var (key, pair) in pairs)
            if (ReferenceEquals(pair.A, c) || ReferenceEquals(pair.B, c)) dropKeys.Add(key);
        foreach (var key in dropKeys) RemovePair(key);
        dropKeys.Clear();
    }
}
