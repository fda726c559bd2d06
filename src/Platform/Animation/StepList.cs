namespace Platform;

/// <summary>
/// The members an engine system steps each frame. Adding and removing is safe while a pass runs:
/// removed slots are cleared and compacted after the pass, so nothing allocates in steady state.
/// </summary>
internal sealed class StepList<T> where T : class
{
    readonly List<T?> items = new();
    int passes;
    bool holes;

    public int Count => items.Count;

    public T? this[int index] => items[index];

    public void Add(T item)
    {
        if (!items.Contains(item)) items.Add(item);
    }

    public void Remove(T item)
    {
        int i = items.IndexOf(item);
        if (i < 0) return;
        if (passes > 0) { items[i] = null; holes = true; }
        else items.RemoveAt(i);
    }

    /// <summary>Call around a pass; members added during it are stepped in the same pass.</summary>
    public void BeginPass() => passes++;

    public void EndPass()
    {
        if (--passes > 0 || !holes) return;
        holes = false;
        items.RemoveAll(static x => x is null);
    }
}
