using System.Globalization;

/// <summary>
/// What the three lists share: a row's elements by name, its level from the save, the stats shown
/// a fifth larger, hiding and disabling, the lock by unlock level and the row record its buttons carry.
/// </summary>
public sealed partial class UpgradeSceneController
{
    const string LockPicture = "Images/lock_2";

    /// <summary>A stat as the shop shows it: a fifth larger, cut to a whole number.</summary>
    public static string StatText(int value) => ((int)MathF.Floor(value * 1.2f)).ToString(CultureInfo.InvariantCulture);

    static string StatText(string value) => StatText(int.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture));

    static int ToInt(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    static SpriteText? Label(SceneObject row, string name) => row.Transform.Find(name)?.SceneObject.GetComponent<SpriteText>();

    static WidgetButton? Button(SceneObject row, string name) => row.Transform.Find(name)?.SceneObject.GetComponent<WidgetButton>();

    /// <summary>The row a refresh refills; the lists are built once, so a missing one is a fault of the caller's position.</summary>
    static SceneObject RowAt(ScrollList list, int index, string definitionName) =>
        list.GetItem(index) ?? throw new InvalidOperationException($"No row at position {index} for \"{definitionName}\".");



    static void Hide(WidgetButton? element) => ElementVisibility.Hide(element);

    static void Show(WidgetButton? element, string text, float width, float height) => ElementVisibility.Show(element, text, width, height);

    static void Disable(WidgetButton? button) => button?.SetControlState(ControlState.Disabled);

    /// <summary>The saved upgrade level under the definition's "key": 0 without a key or a saved value.</summary>
    static int SavedLevel(Vantor_ObjectDefinition definition)
    {
        if (!definition.HasAttribute("key")) return 0;
        var key = definition.GetAttributeValue("key");
        return Prefs.HasKey(key) ? Prefs.GetInt(key) : 0;
    }

    /// <summary>A row's level and the next one; the row is at its top when both are equal.</summary>
    static (int level, int next) LevelAndNext(Vantor_ObjectDefinition definition, int entries)
    {
        int level = SavedLevel(definition);
        return (level, level < entries - 1 ? level + 1 : level);
    }

    string LevelText(int level, int entries) => level < entries - 1
        ? Text("UpgradeScene_ItemLevel_Txt").Replace("#", Decimal(level + 1))
        : Text("UpgradeScene_MaxLvl_Txt");

    // The six languages with their own names; any other code reads the English attribute.
    string Localized(Vantor_ObjectDefinition definition, string attribute) =>
        definition.GetAttributeValue(FontChoice.HasOwnFonts(LangCode) ? LangCode + "_" + attribute : attribute);

    string NameOf(Vantor_ObjectDefinition definition) => Localized(definition, "UnitName");

    string DescriptionOf(Vantor_ObjectDefinition definition) => Localized(definition, "Description");

    bool IsLocked(int unlockLevel) => user_obj!.getGameLevel() < unlockLevel;

    string UnlockText(int unlockLevel) => Text("UpgradeScene_UnlockLevel").Replace("#", Decimal(unlockLevel));

    void SetIcon(SceneObject row, string path)
    {
        if (Button(row, "Icon") is { } icon) icon.Texture = imageManager!.GetImage(path);
    }

    /// <summary>The table a row hands to its icon and its live buy button.</summary>
    Dictionary<string, object> RowRecord(string type, string objName, int index, Vantor_ObjectDefinition definition, int currentLevel, object nextLevelPrice, string unlockLevel) => new()
    {
        ["type"] = type,
        ["objName"] = objName,
        ["index"] = index,
        ["key"] = definition.GetAttributeValue("key"),
        ["currentLevel"] = currentLevel,
        ["nextLevelPrice"] = nextLevelPrice,
        ["unlockLevel"] = unlockLevel,
        ["name"] = NameOf(definition),
        ["description"] = DescriptionOf(definition),
        ["icon"] = definition.GetAttributeValue("icon"),
    };

    void Arm(WidgetButton? button, Dictionary<string, object> record, Action<WidgetButton> handler)
    {
        if (!button.Exists()) return;
        button.Data = record;
        button.SetValueChangedDelegate(handler);
    }

    void ArmIcon(SceneObject row, Dictionary<string, object> record) => Arm(Button(row, "Icon"), record, ShowItemInfo);

    /// <summary>The button at its top level: no price, no size, no taps.</summary>
    static void Retire(WidgetButton? button)
    {
        Hide(button);
        Disable(button);
    }

    /// <summary>
    /// The end of a special attack's or a unit's row: its button armed below the top, its icon informing,
    /// and the lock by unlock level, which hides the named values. True while the row is locked.
    /// </summary>
    bool FinishLevelledRow(SceneObject row, string type, string name, int position, Vantor_ObjectDefinition definition, int current, int next,
        QM_ObjectLevelDefinition entry, params string[] hiddenWhenLocked)
    {
        var record = RowRecord(type, name, position, definition, current, entry.GetAttributeValue("upgradePrice"), definition.GetAttributeValue("UnlockLevel"));
        var button = Button(row, "Button");
        if (current == next) Retire(button);
        else Arm(button, record, OnUpgradeButtonClicked);
        ArmIcon(row, record);
        var unlock = Label(row, "UnlockText");
        SetRowFont(unlock, RowText.UnlockText);
        int unlockLevel = ToInt(definition.GetAttributeValue("UnlockLevel"));
        bool locked = IsLocked(unlockLevel);
        if (locked)
        {
            Disable(button);
            SetIcon(row, LockPicture);
            foreach (var element in hiddenWhenLocked) Hide(Button(row, element));
        }
        else SetIcon(row, "Images/" + definition.GetAttributeValue("icon"));
        if (unlock.Exists()) unlock.Text = locked ? UnlockText(unlockLevel) : "";
        return locked;
    }
}
