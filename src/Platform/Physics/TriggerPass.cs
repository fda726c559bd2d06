namespace Platform;

/// <summary>
/// Trigger contacts in x and y (lanes differ only in z). Each fixed step sorts the live colliders
/// by their left edge and sweeps. A pair belongs to its collider with the lower id; each owner's
/// partners sit in one segment of a pair store rebuilt every step, and the last step's segment
/// tells enter from stay and finds the exits. Entries carry the partner's registration, so a
/// collider switched off drops its pairs without any bookkeeping. All arrays are reused: a steady
/// scene allocates nothing.
/// </summary>
public sealed partial class PhysicsWorld
{
    struct PairEntry
    {
        public Collider Partner;
        public int PartnerRegistration;
        /// <summary>The step in which a later contact matched this entry.</summary>
        public int Matched;
    }

    Collider[] snapshot = new Collider[64];
    Bounds[] bounds = new Bounds[64];
    float[] sortKeys = new float[64];
    int[] sortItems = new int[64];
    int[] segmentStarts = new int[65];
    // This step's contacts in sweep order: owner (snapshot index) and partner.
    int[] foundOwners = new int[256];
    Collider[] foundPartners = new Collider[256];
    int foundCount;
    PairEntry[] store = new PairEntry[256];
    PairEntry[] nextStore = new PairEntry[256];
    int storeCount;
    int step;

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
                    if (store[i].Partner.IsLive && store[i].Partner.Registration == store[i].PartnerRegistration) count++;
            }
            return count;
        }
    }

    partial void RunTriggerPass()
    {
        step++;
        int n = TakeSnapshot();
        FindContacts(n);
        BuildSegments(n);
        Compare(n);
        // The last step's entries are done with; clearing them lets destroyed colliders go.
        Array.Clear(store, 0, storeCount);
        (store, nextStore) = (nextStore, store);
        storeCount = foundCount;
        Array.Clear(snapshot, 0, n);
        Array.Clear(foundPartners, 0, foundCount);
        Dispatch();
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
            segmentStarts = new int[size + 1];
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
        foundCount = 0;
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
                if (ca.InstanceId < cb.InstanceId) AddFound(ia, cb);
                else AddFound(ib, ca);
            }
        }
    }

    void AddFound(int owner, Collider partner)
    {
        if (foundCount == foundOwners.Length)
        {
            Array.Resize(ref foundOwners, foundCount * 2);
            Array.Resize(ref foundPartners, foundCount * 2);
        }
        foundOwners[foundCount] = owner;
        foundPartners[foundCount] = partner;
        foundCount++;
    }

    /// <summary>Groups this step's contacts by owner (a counting sort that keeps sweep order).</summary>
    void BuildSegments(int n)
    {
        Array.Clear(segmentStarts, 0, n + 1);
        for (int k = 0; k < foundCount; k++) segmentStarts[foundOwners[k] + 1]++;
        for (int i = 0; i < n; i++) segmentStarts[i + 1] += segmentStarts[i];
        if (nextStore.Length < foundCount) nextStore = new PairEntry[Math.Max(foundCount, nextStore.Length * 2)];
        for (int k = 0; k < foundCount; k++)
        {
            int owner = foundOwners[k];
            var partner = foundPartners[k];
            // segmentStarts[owner] runs ahead while filling and ends at the next owner's start.
            nextStore[segmentStarts[owner]++] = new PairEntry { Partner = partner, PartnerRegistration = partner.Registration };
        }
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
            int cursor = 0;
            for (int k = start; k < start + count; k++)
            {
                ref var entry = ref nextStore[k];
                int j = FindOld(oldStart, oldCount, cursor, entry.Partner, entry.PartnerRegistration);
                if (j >= 0)
                {
                    store[oldStart + j].Matched = step;
                    cursor = j + 1;
                    // A stay nobody on either side listens for would only call empty hooks.
                    if (owner.StaysHeard || entry.Partner.StaysHeard) events.Add(new ContactEvent(owner, entry.Partner, Contact.Stay));
                }
                else events.Add(new ContactEvent(owner, entry.Partner, Contact.Enter));
            }
            for (int j = oldStart; j < oldStart + oldCount; j++)
            {
                ref var old = ref store[j];
                // A partner switched off since then dropped the pair: no exit for it.
                if (old.Matched != step && old.Partner.IsLive && old.Partner.Registration == old.PartnerRegistration)
                    exits.Add(new ContactEvent(owner, old.Partner, Contact.Exit));
            }
            owner.SegmentStart = start;
            owner.SegmentCount = count;
            owner.SegmentRegistration = owner.Registration;
        }
    }

    // Partners come in nearly the same order every step, so the search starts after the last match.
    int FindOld(int oldStart, int oldCount, int cursor, Collider partner, int registration)
    {
        for (int pass = 0; pass < 2; pass++)
        {
            int from = pass == 0 ? cursor : 0, to = pass == 0 ? oldCount : Math.Min(cursor, oldCount);
            for (int j = from; j < to; j++)
            {
                ref var old = ref store[oldStart + j];
                if (ReferenceEquals(old.Partner, partner) && old.PartnerRegistration == registration) return j;
            }
        }
        return -1;
    }
}
