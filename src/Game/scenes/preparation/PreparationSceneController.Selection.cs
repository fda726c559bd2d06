/// <summary>The chosen-slot icons: adding an item into the next slot, removing one, and showing the saved choice.</summary>
public sealed partial class PreparationSceneController
{
    const string SmallHeart = "Images/small_heart";

    static Vector3 SlotPosition(int slot) => new(130f * slot - 361f, -374f, -1f);

    Vantor_ObjectDefinition? DefinitionOf(IReadOnlyDictionary<string, string> record) =>
        record.TryGetValue("type", out var type) && type == "SpecialAttack"
            ? spAttackConfiguration!.GetDefinition(record["UnitName"])
            : armyUnitConfiguration!.GetUnitDefinition(record["UnitName"]);

    static string PictureOf(Vantor_ObjectDefinition? definition) =>
        definition is not null && definition.HasAttribute("icon") ? "Images/" + definition.GetAttributeValue("icon") : SmallHeart;

    /// <summary>A unit entry tapped: into the next of the five slots, unless they are full or it is chosen already.</summary>
    public void AddSkill(WidgetButton button)
    {
        var record = (Dictionary<string, string>)button.Data!;
        Log.Info("UnitName: " + record["UnitName"] + ", " + record["id"]);
        if (selectedArmyArray.Count > ArmySlots - 1 || checkAlreadyAdded(record)) return;
        Choose(record, greyBackground: true);
    }

    /// <summary>A special-attack entry tapped: into the next special-attack slot, unless they are full or it is chosen already.</summary>
    public void AddSpecialAttack(WidgetButton button)
    {
        var record = (Dictionary<string, string>)button.Data!;
        Log.Info("Adding Special Attack -----> UnitName: " + record["UnitName"] + ", " + record["id"]);
        if (selectedArmyArray.Count >= up!.getTotalSpAttackSlot() || checkAlreadyAdded(record)) return;
        Choose(record, greyBackground: false);
    }

    void Choose(Dictionary<string, string> record, bool greyBackground)
    {
        int k = selectedArmyArray.Count;
        var slot = SlotIcon(record, k);
        removeSkillButtons.Add(slot);
        selectedArmyArray.Add(record);
        var name = record["UnitName"];
        var icon = FindEntryButton("button_" + name);
        if (icon is null) return;
        icon.Texture = imageManager!.GetImage(PictureOf(DefinitionOf(record)) + "_g");
        icon.SetControlState(ControlState.Disabled);
        // The special attacks' background stays live; the duplicate test refuses its taps.
        if (greyBackground) FindEntryButton("button2_" + name)?.SetControlState(ControlState.Disabled);
    }

    WidgetButton? FindEntryButton(string name)
    {
        foreach (var b in iconArray) if (b.Exists() && b.SceneObject.Name == name) return b;
        foreach (var b in iconArray2) if (b.Exists() && b.SceneObject.Name == name) return b;
        return null;
    }

    /// <summary>The chosen item's icon in slot <paramref name="k"/>; both its picture and its remove button remove it.</summary>
    SceneObject SlotIcon(Dictionary<string, string> record, int k)
    {
        var slot = SceneObject.Instantiate(armySelectedButton!);
        slot.SetActive(true);
        slot.Transform.Position = SlotPosition(k);
        slot.Name = "armyIcon" + k;
        if (slot.Transform.Find("icon")?.SceneObject is { } iconObj && iconObj.GetComponent<WidgetButton>() is { } icon)
        {
            icon.Texture = imageManager!.GetImage(PictureOf(DefinitionOf(record)));
            iconObj.SetActive(true);
            icon.Data = record;
            icon.SetValueChangedDelegate(RemoveSkill);
        }
        if (slot.Transform.Find("delButton")?.SceneObject is { } delObj && delObj.GetComponent<WidgetButton>() is { } del)
        {
            del.Data = record;
            del.SetValueChangedDelegate(RemoveSkill);
            delObj.SetActive(true);
        }
        return slot;
    }

    /// <summary>A chosen item taken out: its entry is live again and the slots after it slide one place left.</summary>
    public void RemoveSkill(WidgetButton button)
    {
        var record = (Dictionary<string, string>)button.Data!;
        var name = record["UnitName"];
        Log.Info("Remove Skill: " + name + ", " + record["id"]);
        bool found = false;
        for (int i = 0; i < selectedArmyArray.Count; i++)
        {
            if (found)
            {
                Log.Info("change position: " + i);
                Tween.MoveTo(removeSkillButtons[i], SlotPosition(i), 1f);
                removeSkillButtons[i].Name = "armyIcon" + i;
            }
            if (!ReferenceEquals(selectedArmyArray[i], record)) continue;
            for (int j = 0; j < iconArray.Count; j++)
            {
                if (iconArray[j].SceneObject.Name != "button_" + name) continue;
                iconArray[j].Texture = imageManager!.GetImage(PictureOf(DefinitionOf(record)));
                iconArray[j].SetControlState(ControlState.Active);
                iconArray2[j].SetControlState(ControlState.Active);
            }
            Destroy(removeSkillButtons[i]);
            selectedArmyArray.RemoveAt(i);
            removeSkillButtons.RemoveAt(i);
            found = true;
            i--;
        }
    }

    /// <summary>The saved friends as slot icons, closed up from slot 0.</summary>
    public void ShowPreviousArmySelection() => ShowPrevious("Army", "previous army: ");

    public void ShowPreviousSpecialAttackSelection() => ShowPrevious("SpecialAttack", "previous special attack: ");

    void ShowPrevious(string type, string logText)
    {
        Log.Info(logText + selectedArmyArray.Count);
        for (int i = 0; i < selectedArmyArray.Count; i++)
        {
            var record = selectedArmyArray[i];
            record["type"] = type;
            Log.Info("objName:" + record["UnitName"]);
            if (record["UnitName"].Length == 0)
            {
                selectedArmyArray.RemoveAt(i--);
                continue;
            }
            removeSkillButtons.Add(SlotIcon(record, i));
            if (type == "Army") Log.Info("UnitName:" + record["UnitName"]);
        }
    }

    /// <summary>Tears the special-attack step down and takes the saved friends back.</summary>
    public void cleanSelectedSpecialSkillData()
    {
        skillScrollList!.ClearList();
        iconArray.Clear();
        iconArray2.Clear();
        Log.Info("+++ icon Array: " + iconArray.Count + "++++");
        for (int i = 0; i < up!.getTotalSpAttackSlot(); i++) DestroyNamed("armyBg" + i);
        for (int i = 0; i < selectedArmyArray.Count; i++) DestroyNamed("armyIcon" + i);
        addSkillButtons.Clear();
        removeSkillButtons.Clear();
        selectedArmyArray.Clear();
        selectedArmyArray = up.getSelectedArmy();
        armySelected = false;
    }

    static void DestroyNamed(string name)
    {
        if (SceneObject.Find(name) is { } obj) Destroy(obj);
    }
}
