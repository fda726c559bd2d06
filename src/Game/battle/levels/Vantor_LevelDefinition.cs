/// <summary>One level: its waves in file order, the items it enables and the wait between waves.</summary>
public sealed class Vantor_LevelDefinition
{
    readonly List<Vantor_WaveDefinition> waveList = new();
    readonly List<string> enabledItemList = new();
    readonly float waveTimeInterval;
    int waveCursor;

    public Vantor_LevelDefinition(float waveTimeInterval) => this.waveTimeInterval = waveTimeInterval;

    public void AddWave(Vantor_WaveDefinition wave) => waveList.Add(wave);

    public void AddEnabledItem(string itemName) => enabledItemList.Add(itemName);

    public int WaveCount => waveList.Count;

    public Vantor_WaveDefinition GetWave(int index) => waveList[index];

    public bool HasNextWave() => waveCursor < waveList.Count;

    public Vantor_WaveDefinition MoveToNextWave() => waveList[waveCursor++];

    public void ResetIterator() => waveCursor = 0;

    /// <summary>Seeded from the frame's game time, so every call within one frame picks the same wave.</summary>
    public Vantor_WaveDefinition GetRandomWave()
    {
        Vantor_Utils.SeedRandomizer();
        // A whole index in [0, count): a fraction in [0, 1] scaled by the count can land one past the end.
        return waveList[Rng.Range(0, waveList.Count)];
    }

    public float GetWaveTimeInterval() => waveTimeInterval;

    public bool HasEnabledItem(string itemName)
    {
        foreach (var name in enabledItemList)
            if (string.Equals(name, itemName, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The enemies all waves spawn together.</summary>
    public int TotalUnits()
    {
        int total = 0;
        foreach (var wave in waveList)
            for (int i = 0; i < wave.ArmyCount(); i++) total += wave.GetArmy(i).GetCount();
        return total;
    }
}
