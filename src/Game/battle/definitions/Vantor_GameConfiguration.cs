/// <summary>Battle-wide settings on the root object, found by the object name "GameConfiguration".</summary>
public sealed class Vantor_GameConfiguration : Script
{
    public TextAsset? gameConfigXml;

    Vantor_ObjectDefinition? gameConfigDefinition;

    public void LoadConfig()
    {
        if (gameConfigDefinition is not null) return;
        Vantor_Assertion.AssertNotNull(gameConfigXml, "gameConfigXml");
        gameConfigDefinition = Vantor_ObjectDefinition.ParseObject(gameConfigXml!);
    }

    public string GetAttribute(string name)
    {
        LoadConfig();
        return gameConfigDefinition!.GetAttributeValue(name);
    }

    /// <summary>The parsed tree, for readers that convert values with the definition's name in errors.</summary>
    public Vantor_ObjectDefinition GetDefinition()
    {
        LoadConfig();
        return gameConfigDefinition!;
    }
}
