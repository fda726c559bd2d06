/// <summary>One army of a wave: which enemy model (1-based) and how many of it.</summary>
public sealed class Vantor_ArmyDefinition
{
    readonly int model;
    readonly int count;

    public Vantor_ArmyDefinition(int model, int count)
    {
        this.model = model;
        this.count = count;
    }

    public int GetModel() => model;

    public int GetCount() => count;
}
