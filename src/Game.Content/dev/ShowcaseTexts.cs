/// <summary>
/// One row per language of the text table: its code, a title in the language's big font and a
/// question in its small font, each drawn as a sprite text with the language's own font set.
/// </summary>
public static class ShowcaseTexts
{
    public const string TitleKey = "DailyGiftTitle";
    public const string LineKey = "DidUKnow";
    const float Top = 604, RowStep = 40;

    public static void Build(TextTable table)
    {
        var root = new SceneObject("LanguageRows").Transform;
        for (int language = 0; language < TextTable.Languages.Length; language++)
        {
            var code = TextTable.Languages[language];
            var fonts = FontLibrary.SetFor(code);
            float y = Top - language * RowStep;
            var label = Text(root, code + " code", code, 28, y, 17);
            fonts.ApplySmall(label);
            label.Color = new Color(0.7f, 0.8f, 0.95f);
            fonts.ApplyBig(Text(root, code + " " + TitleKey, table.Text(TitleKey, language), 98, y, 27));
            var line = Text(root, code + " " + LineKey, table.Text(LineKey, language), 404, y, 20);
            fonts.ApplySmall(line);
            line.Color = new Color(1f, 0.9f, 0.55f);
        }
    }

    static SpriteText Text(Transform parent, string name, string text, float x, float y, float size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, worldPositionStays: false);
        obj.Transform.LocalPosition = new Vector3(x, y, 0);
        var t = obj.AddComponent<SpriteText>();
        t.Text = text;
        t.CharacterSize = size;
        t.Alignment = TextAlign.Left;
        t.Anchor = TextAnchor.MiddleLeft;
        return t;
    }
}
