using System.Numerics;

namespace Platform;

/// <summary>
/// Trigger contacts in x and y (lanes differ only in z). Each fixed step sorts the live colliders
/// by their left edge and sweeps. A pair belongs to its collider with the lower id. Every registration
/// holds a slot, and the pairs touching are one bit each in a slot-by-slot table, the last step's
/// beside this step's: a pair found reads its bit there (stay or enter), and the bits left only in the
/// last table are the exits. A slot switched off keeps its bits until the next pass, which ignores
/// them (its pairs are dropped without exit) and then hands the slot out again. Only enters, heard
/// stays and exits are listed, then put in the order the calls go out: by owner, then by partner in
/// sweep order. All arrays are reused: a steady scene allocates nothing.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>A collider as the sweep reads it, in left-edge order: everything the inner loop needs, side by side.</summary>
    struct SweepItem
    {
        public float Left, Right, CenterX, CenterY, ExtentX, ExtentY;
        public int Snapshot, InstanceId, ObjectId, Slot;
        public bool Trigger, StaysHeard;
    }

    // This step's colliders in registration order (a collider's place there is its world index).
    Collider[] snapshot = new Collider[64];
    SweepItem[] unsorted = new SweepItem[64];
    SweepItem[] sweep = new SweepItem[64];
    float[] sortKeys = new float[64];
    int[] sortItems = new int[64];

    // Slots: the collider holding each (null once it left), the ones free, the ones left since the
    // last pass (one bit each, and listed), handed out again after it.
    Collider?[] slotColliders = new Collider?[64];
    int slotHigh;
    int[] freeSlots = new int[64];
    int freeCount;
    ulong[] leaving = new ulong[1];
    int[] leavingSlots = new int[64];
    int leavingCount;
    // Per slot, its collider's place in the last step's sweep and in this one's.
    int[] lastPlaces = new int[64], places = new int[64];

    // The tables: a row of `rowWords` words per owner's slot, a bit per partner's slot.
    int tableSlots = 64, rowWords = 1;
    ulong[] lastTable = new ulong[64], table = new ulong[64];
    int contacts;

    // Enters and heard stays (owner's world index, partner's place in the sweep), and exits (owner's
    // world index, partner's place in the last sweep), each with what to sort along.
    long[] enterKeys = new long[256];
    bool[] enterStays = new bool[256];
    int enterCount;
    long[] exitKeys = new long[256];
    int[] exitSlots = new int[256];
    int exitCount;

    /// <summary>Pairs the last trigger pass found touching (before its callbacks switched any collider off).</summary>
    public int LastPassContacts => contacts;

    /// <summary>Pairs touching now: found by the last trigger pass and not dropped since.</summary>
    public int ContactPairCount
    {
        get
        {
            int count = 0, used = (slotHigh + 63) >> 6;
            for (int owner = 0; owner < slotHigh; owner++)
            {
                if (IsLeaving(owner)) continue;
                for (int k = 0, row = owner * rowWords; k < used; k++)
                    count += BitOperations.PopCount(lastTable[row + k] & ~leaving[k]);
            }
            return count;
        }
    }

    bool IsLeaving(int slot) => (leaving[slot >> 6] & (1UL << slot)) != 0;

    void TakeSlot(Collider c)
    {
        int slot = freeCount > 0 ? freeSlots[--freeCount] : slotHigh++;
        if (slot >= slotColliders.Length)
        {
            Array.Resize(ref slotColliders, slotColliders.Length * 2);
            Array.Resize(ref leavingSlots, slotColliders.Length);
            Array.Resize(ref freeSlots, slotColliders.Length);
            Array.Resize(ref leaving, slotColliders.Length >> 6);
        }
        slotColliders[slot] = c;
        c.Slot = slot;
    }

    // The slot keeps its bits in the tables until the next pass has passed over them.
    void ReleaseSlot(Collider c)
    {
        int slot = c.Slot;
        slotColliders[slot] = null;
        leaving[slot >> 6] |= 1UL << slot;
        leavingSlots[leavingCount++] = slot;
        c.Slot = -1;
    }

    /// <summary>Finds this step's contacts and queues their enters, stays and exits for <see cref="Dispatch"/>.</summary>
    internal void FindContacts()
    {
        int n = TakeSnapshot();
        FitTables();
        Sweep(n);
        FindExits();
        Queue();
        // This step's table is the next one's last; the last is cleared to be filled next.
        Array.Clear(lastTable, 0, slotHigh * rowWords);
        (table, lastTable) = (lastTable, table);
        (places, lastPlaces) = (lastPlaces, places);
        for (int i = 0; i < leavingCount; i++)
        {
            int slot = leavingSlots[i];
            leaving[slot >> 6] &= ~(1UL << slot);
            freeSlots[freeCount++] = slot;
        }
        leavingCount = 0;
        // The events hold what they need: destroyed colliders can go.
        Array.Clear(snapshot, 0, n);
    }

    int TakeSnapshot()
    {
        int n = colliders.Count;
        if (snapshot.Length < n)
        {
            int size = Math.Max(n, snapshot.Length * 2);
            snapshot = new Collider[size];
            unsorted = new SweepItem[size];
            sweep = new SweepItem[size];
            sortKeys = new float[size];
            sortItems = new int[size];
        }
        for (int i = 0; i < n; i++)
        {
            var c = colliders[i];
            snapshot[i] = c;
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
                Slot = c.Slot,
                Trigger = c.IsTrigger,
                StaysHeard = c.StaysHeard,
            };
            sortKeys[i] = left;
            sortItems[i] = i;
        }
        Array.Sort(sortKeys, sortItems, 0, n);
        if (places.Length < slotHigh)
        {
            Array.Resize(ref lastPlaces, slotColliders.Length);
            places = new int[slotColliders.Length];
        }
        for (int k = 0; k < n; k++)
        {
            sweep[k] = unsorted[sortItems[k]];
            places[sweep[k].Slot] = k;
        }
        return n;
    }

    /// <summary>Widens the tables to every slot handed out, keeping the last step's bits.</summary>
    void FitTables()
    {
        if (slotHigh <= tableSlots) return;
        // A quarter to spare, in whole words: the tables grow with the slots squared.
        int slots = (Math.Max(slotHigh + slotHigh / 4, tableSlots + tableSlots / 4) + 63) & ~63, words = slots >> 6;
        var wider = new ulong[slots * words];
        for (int owner = 0; owner < tableSlots; owner++)
            Array.Copy(lastTable, owner * rowWords, wider, owner * words, rowWords);
        lastTable = wider;
        table = new ulong[slots * words];
        tableSlots = slots;
        rowWords = words;
    }

    void Sweep(int n)
    {
        int found = 0, words = rowWords;
        var now = table;
        var last = lastTable;
        enterCount = 0;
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
                found++;
                // Which one owns the pair is a coin toss in sweep order: chosen without a branch.
                int aOwns = (ia.InstanceId - ib.InstanceId) >> 31;
                int owner = ib.Slot ^ ((ia.Slot ^ ib.Slot) & aOwns);
                int partner = ia.Slot ^ ib.Slot ^ owner;
                int word = owner * words + (partner >> 6);
                ulong bit = 1UL << partner;
                now[word] |= bit;
                if ((last[word] & bit) == 0) AddEnter(aOwns != 0 ? ia.Snapshot : ib.Snapshot, aOwns != 0 ? b : a, stay: false);
                // A stay nobody on either side listens for would only call empty hooks.
                else if (ia.StaysHeard || ib.StaysHeard) AddEnter(aOwns != 0 ? ia.Snapshot : ib.Snapshot, aOwns != 0 ? b : a, stay: true);
            }
        }
        contacts = found;
    }

    void AddEnter(int owner, int partnerPlace, bool stay)
    {
        if (enterCount == enterKeys.Length)
        {
            Array.Resize(ref enterKeys, enterCount * 2);
            Array.Resize(ref enterStays, enterCount * 2);
        }
        enterKeys[enterCount] = (long)owner << 32 | (uint)partnerPlace;
        enterStays[enterCount++] = stay;
    }

    /// <summary>The last step's pairs not found again, of colliders still in their registration.</summary>
    void FindExits()
    {
        exitCount = 0;
        int used = (slotHigh + 63) >> 6;
        for (int owner = 0; owner < slotHigh; owner++)
        {
            if (slotColliders[owner] is not { } c) continue;
            for (int k = 0, row = owner * rowWords; k < used; k++)
            {
                ulong gone = lastTable[row + k] & ~table[row + k] & ~leaving[k];
                for (; gone != 0; gone &= gone - 1)
                {
                    int partner = (k << 6) + BitOperations.TrailingZeroCount(gone);
                    if (exitCount == exitKeys.Length)
                    {
                        Array.Resize(ref exitKeys, exitCount * 2);
                        Array.Resize(ref exitSlots, exitCount * 2);
                    }
                    exitKeys[exitCount] = (long)c.WorldIndex << 32 | (uint)lastPlaces[partner];
                    exitSlots[exitCount++] = partner;
                }
            }
        }
    }

    /// <summary>Queues the calls by owner, then by partner in its sweep's order; exits after enters and stays.</summary>
    void Queue()
    {
        Array.Sort(enterKeys, enterStays, 0, enterCount);
        for (int i = 0; i < enterCount; i++)
        {
            long key = enterKeys[i];
            var partner = snapshot[sweep[(int)key].Snapshot];
            events.Add(new ContactEvent(snapshot[(int)(key >> 32)], partner, enterStays[i] ? Contact.Stay : Contact.Enter));
        }
        Array.Sort(exitKeys, exitSlots, 0, exitCount);
        for (int i = 0; i < exitCount; i++)
            exits.Add(new ContactEvent(snapshot[(int)(exitKeys[i] >> 32)], slotColliders[exitSlots[i]]!, Contact.Exit));
    }
}
