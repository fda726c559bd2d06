namespace Platform;

/// <summary>
/// Trigger contacts in x and y (lanes differ only in z). Each fixed step sorts the live colliders
/// by their left edge and sweeps. A pair belongs to its collider with the lower id; each owner's
/// partners sit in one segment of a pair store rebuilt every step, and the last step's segment
/// tells enter from stay and finds the exits: its partners are marked first, so each new pair finds
/// its old entry in constant time. Entries carry the partner's registration, so a collider switched
/// off drops its pairs without any bookkeeping. All arrays are reused: a steady scene allocates nothing.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>A collider as the sweep reads it, in left-edge order: everything the inner loop needs, side by side.</summary>
    struct SweepItem
    {
        public float Left, Right, CenterX, CenterY, ExtentX, ExtentY;
        public int Snapshot, InstanceId, ObjectId;
        public bool Trigger;
    }

    // This step's colliders with their registrations, and the last step's: a pair entry is its
    // partner's place in its step's snapshot, so filling the store writes no references.
    Collider[] snapshot = new Collider[64];
    Collider[] lastSnapshot = new Collider[64];
    int[] snapshotRegistrations = new int[64];
    int[] lastRegistrations = new int[64];
    int lastCount;
    // Per collider of the last step: its place in this step's snapshot, or -1 once switched off since.
    int[] lastToNow = new int[64];
    // Per collider of this step, while one owner's pairs are compared: the owner's mark when the
    // collider was its partner last step (cleared once matched again).
    long[] marks = new long[64];
    bool[] staysHeard = new bool[64];
    SweepItem[] unsorted = new SweepItem[64];
    SweepItem[] sweep = new SweepItem[64];
    float[] sortKeys = new float[64];
    int[] sortItems = new int[64];
    int[] segmentStarts = new int[65];
    // This step's contacts in sweep order: owner (snapshot index) and partner.
    int[] foundOwners = new int[256];
    int[] foundPartners = new int[256];
    int foundCount;
    int[] store = new int[256];
    int[] nextStore = new int[256];
    int storeCount;
    long mark;

    /// <summary>Pairs the last trigger pass found touching (before its callbacks switched any collider off).</summary>
    public int LastPassContacts => storeCount;

    /// <summary>Pairs touching now: found by the last trigger pass and not dropped since.</summary>
    public int ContactPairCount
    {
        get
        {
            int count = 0;
            foreach (var c in colliders)
            {
                if (c.SegmentRegistration != c.Registration) continue;
                for (int i = c.SegmentStart, end = i + c.SegmentCount; i < end; i++)
                    if (StillRegistered(store[i]) is not null) count++;
            }
            return count;
        }
    }

    /// <summary>Finds this step's contacts and queues their enters, stays and exits for <see cref="Dispatch"/>.</summary>
    internal void FindContacts()
    {
        int n = TakeSnapshot();
        Sweep(n);
        BuildSegments(n);
        Compare(n);
        (store, nextStore) = (nextStore, store);
        storeCount = foundCount;
        // This step's snapshot is what the new entries point into; the last one is done with, and
        // clearing it lets destroyed colliders go.
        Array.Clear(lastSnapshot, 0, lastCount);
        (snapshot, lastSnapshot) = (lastSnapshot, snapshot);
        (snapshotRegistrations, lastRegistrations) = (lastRegistrations, snapshotRegistrations);
        lastCount = n;
    }

    /// <summary>The last step's collider at <paramref name="place"/>, while it is still registered as it was then.</summary>
    Collider? StillRegistered(int place)
    {
        var c = lastSnapshot[place];
        return c.IsLive && c.Registration == lastRegistrations[place] ? c : null;
    }

    int TakeSnapshot()
    {
        int n = colliders.Count;
        if (snapshot.Length < n)
        {
            int size = Math.Max(n, snapshot.Length * 2);
            snapshot = new Collider[size];
            snapshotRegistrations = new int[size];
            marks = new long[size];
            staysHeard = new bool[size];
            unsorted = new SweepItem[size];
            sweep = new SweepItem[size];
            sortKeys = new float[size];
            sortItems = new int[size];
            segmentStarts = new int[size + 1];
        }
        for (int i = 0; i < n; i++)
        {
            var c = colliders[i];
            snapshot[i] = c;
            snapshotRegistrations[i] = c.Registration;
            marks[i] = 0;
            staysHeard[i] = c.StaysHeard;
            var b = c.Bounds;
            float left = b.Center.X - b.Extents.X;
            unsorted[i] = new SweepItem
            {
                Left = left,
                Right = b.Center.X + b.Extents.X,
                CenterX = b.Center.X,
                CenterY = b.Center.Y,
                ExtentX = b.Extents.X,
                ExtentY = b.Extents.Y,
                Snapshot = i,
                InstanceId = c.InstanceId,
                ObjectId = c.SceneObject.InstanceId,
                Trigger = c.IsTrigger,
            };
            sortKeys[i] = left;
            sortItems[i] = i;
        }
        Array.Sort(sortKeys, sortItems, 0, n);
        for (int k = 0; k < n; k++) sweep[k] = unsorted[sortItems[k]];
        if (lastToNow.Length < lastCount) lastToNow = new int[Math.Max(lastCount, lastToNow.Length * 2)];
        for (int i = 0; i < lastCount; i++) lastToNow[i] = StillRegistered(i)?.WorldIndex ?? -1;
        return n;
    }

    void Sweep(int n)
    {
        foundCount = 0;
        // Each owner's count goes one place on: BuildSegments turns the counts into starts.
        Array.Clear(segmentStarts, 0, n + 1);
        for (int a = 0; a < n; a++)
        {
            ref readonly var ia = ref sweep[a];
            float right = ia.Right;
            for (int b = a + 1; b < n; b++)
            {
                ref readonly var ib = ref sweep[b];
                if (ib.Left > right) break;
                if (!ia.Trigger && !ib.Trigger) continue;
                if (ia.ObjectId == ib.ObjectId) continue;
                // As Bounds.OverlapsXY does it, to the last rounding.
                if (MathF.Abs(ia.CenterX - ib.CenterX) > ia.ExtentX + ib.ExtentX || MathF.Abs(ia.CenterY - ib.CenterY) > ia.ExtentY + ib.ExtentY) continue;
                if (ia.InstanceId < ib.InstanceId) AddFound(ia.Snapshot, ib.Snapshot);
                else AddFound(ib.Snapshot, ia.Snapshot);
            }
        }
    }

    void AddFound(int owner, int partner)
    {
        if (foundCount == foundOwners.Length)
        {
            Array.Resize(ref foundOwners, foundCount * 2);
            Array.Resize(ref foundPartners, foundCount * 2);
        }
        foundOwners[foundCount] = owner;
        foundPartners[foundCount] = partner;
        foundCount++;
        segmentStarts[owner + 1]++;
    }

    /// <summary>Groups this step's contacts by owner (a counting sort that keeps sweep order).</summary>
    void BuildSegments(int n)
    {
        for (int i = 0; i < n; i++) segmentStarts[i + 1] += segmentStarts[i];
        if (nextStore.Length < foundCount) nextStore = new int[Math.Max(foundCount, nextStore.Length * 2)];
        // segmentStarts[owner] runs ahead while filling and ends at the next owner's start.
        for (int k = 0; k < foundCount; k++) nextStore[segmentStarts[foundOwners[k]]++] = foundPartners[k];
        for (int i = n; i > 0; i--) segmentStarts[i] = segmentStarts[i - 1];
        segmentStarts[0] = 0;
    }

    /// <summary>Each owner's new partners against its last ones: enter or stay; the unmatched last ones exit.</summary>
    void Compare(int n)
    {
        for (int i = 0; i < n; i++)
        {
            var owner = snapshot[i];
            int start = segmentStarts[i], count = segmentStarts[i + 1] - start;
            int oldStart = owner.SegmentStart;
            int oldCount = owner.SegmentRegistration == owner.Registration ? owner.SegmentCount : 0;
            // Each last partner still registered as it was is marked under this owner's mark (a
            // partner appears once in a segment).
            long m = ++mark;
            for (int j = oldStart; j < oldStart + oldCount; j++)
                if (lastToNow[store[j]] is int now and >= 0) marks[now] = m;
            bool ownerHeard = staysHeard[i];
            for (int k = start; k < start + count; k++)
            {
                int p = nextStore[k];
                if (marks[p] == m)
                {
                    marks[p] = 0;
                    // A stay nobody on either side listens for would only call empty hooks.
                    if (ownerHeard || staysHeard[p]) events.Add(new ContactEvent(owner, snapshot[p], Contact.Stay));
                }
                else events.Add(new ContactEvent(owner, snapshot[p], Contact.Enter));
            }
            // A partner switched off since then dropped the pair: no exit for it.
            for (int j = oldStart; j < oldStart + oldCount; j++)
                if (lastToNow[store[j]] is int now and >= 0 && marks[now] == m)
                    exits.Add(new ContactEvent(owner, snapshot[now], Contact.Exit));
            owner.SegmentStart = start;
            owner.SegmentCount = count;
            owner.SegmentRegistration = owner.Registration;
        }
    }
}
