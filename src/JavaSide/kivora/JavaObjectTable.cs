namespace JavaSide.Kivora;

/// <summary>
/// Hands out the 64-bit ids by which the game knows Java objects, and counts every hand-out
/// against the releases the game sends back. Ids are above 2^53 and odd, so a value that went
/// through a double on the way shows up as a wrong id.
/// </summary>
public sealed class JavaObjectTable
{
    /// <summary>Shared by all instances, so a release left over from another run never hits a live id.</summary>
    static long sNextId = (1L << 53) + 1;

    readonly object gate = new();
    readonly Dictionary<long, Entry> byId = new();
    readonly Dictionary<JavaObject, long> idOf = new(ReferenceEqualityComparer.Instance);

    sealed class Entry(JavaObject obj)
    {
        public readonly JavaObject Object = obj;
        public int HandedOut;
        public int Released;
    }

    /// <summary>The id of the object (the same id every time for the same object); counts one hand-out.</summary>
    public long HandOut(JavaObject obj)
    {
        lock (gate)
        {
            if (!idOf.TryGetValue(obj, out var id))
            {
                id = Interlocked.Add(ref sNextId, 2) - 2;
                idOf.Add(obj, id);
                byId.Add(id, new Entry(obj));
            }
            byId[id].HandedOut++;
            return id;
        }
    }

    public JavaObject? Get(long id)
    {
        lock (gate) return byId.TryGetValue(id, out var e) ? e.Object : null;
    }

    public JavaObject Require(long id) => Get(id) ?? throw new JavaException("java.lang.IllegalArgumentException", "No object with id " + id);

    /// <summary>One release of one hand-out; false for an unknown id or one released as often as handed out.</summary>
    public bool Release(long id)
    {
        lock (gate)
        {
            if (!byId.TryGetValue(id, out var e) || e.Released >= e.HandedOut) return false;
            e.Released++;
            return true;
        }
    }

    public int HandOuts(long id) { lock (gate) return byId.TryGetValue(id, out var e) ? e.HandedOut : 0; }

    public int Releases(long id) { lock (gate) return byId.TryGetValue(id, out var e) ? e.Released : 0; }

    /// <summary>Hand-outs not yet matched by a release, over all objects.</summary>
    public int Outstanding { get { lock (gate) return byId.Values.Sum(e => e.HandedOut - e.Released); } }
}
