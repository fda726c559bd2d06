/// <summary>Which wave of a level a spawner brings next.</summary>
public interface Vantor_WaveResolver
{
    Vantor_WaveDefinition ResolveNextWave(Vantor_LevelDefinition levelDef);
}

/// <summary>The level's waves in file order.</summary>
public sealed class Vantor_NextWaveResolver : Vantor_WaveResolver
{
    public Vantor_WaveDefinition ResolveNextWave(Vantor_LevelDefinition levelDef)
    {
        Vantor_Assertion.Assert(levelDef.HasNextWave(), "Level definition should have a next wave at this point.");
        return levelDef.MoveToNextWave();
    }
}

/// <summary>Any wave of the level, drawn at random.</summary>
public sealed class Vantor_RandomWaveResolver : Vantor_WaveResolver
{
    public Vantor_WaveDefinition ResolveNextWave(Vantor_LevelDefinition levelDef) => levelDef.GetRandomWave();
}
