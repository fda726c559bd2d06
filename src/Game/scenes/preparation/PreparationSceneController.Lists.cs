/*
 * Fills the scroll list for the two selection steps, friends first and special attacks second.
 * Both builders follow one path: read an entry's definition and current level, pack a record of
 * strings, take the next half row from Half, bind the record, set the labels and taps, and
 * register the buttons through Keep. They share the scroll list, the button arrays and
 * selectedArmyArray, so the second builder clears what the first left before it fills them again.
 * The configurations, image manager, profile and list template must be set before either runs.
 */
using System.Globalization;

/// <summary>
/// The list of the current step, two entries to a row (a friend's picture or its lock, its values
/// and summoning price; a special attack's picture and damage), and the row of slot backgrounds,
/// golden for the slots made golden in the shop.
/// </summary>
public sealed partial class PreparationSceneController
{
    const string LockPicture = "Images/lock_2";

    /// <summary>A value as the screen shows it: a fifth larger, cut to a whole number, in 32-bit floating point.</summary>
    public static string DisplayValue(int value) => ((int)MathF.Floor(value * 1.2f)).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads numbers the same way under any device language; missing or malformed text throws and
    /// stops the list being built.
    /// </summary>
    static int ToInt(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>The friends' list and the five unit slots.</summary>
    public void BuildSkillScrollList()
    {
        if (TitleLbl.Exists())
        {
            SetBigFont(TitleLbl);
            TitleLbl.Text = Text("SelectArmyScene_NumenTitle");
        }
        // The definitions are loaded once and must be there before goodGuy is walked and looked
        // up.
        if (!armyUnitConfiguration!.definitionsLoaded) armyUnitConfiguration.LoadUnitDefinitions();
        // Counts the entries shown, not the names walked, so the skipped Hero leaves no gap in the
        // rows.
        int n = 0;
        SceneObject? row = null;
        foreach (var name in armyUnitConfiguration.goodGuy)
        {
            if (name == "Hero") continue;
            var def = armyUnitConfiguration.GetUnitDefinition(name)!;
            // The unlock level itself is enough: with UnlockLevel 5, an entry is locked at level 4
            // and open at 5.
            bool locked = currentGameLevel < ToInt(def.GetAttributeValue("UnlockLevel"));
            var picture = def.HasAttribute("icon") ? "Images/" + def.GetAttributeValue("icon") + (locked ? "_g" : "") : SmallHeart;
            var level = armyUnitConfiguration.GetCurrentLevel(name);
            int attack = ToInt(level.GetAttributeValue("attack")), health = ToInt(level.GetAttributeValue("health"));
            var price = def.GetAttributeValue("price");
            // Bind hangs this record on both of the entry's buttons as their Data, which is how a
            // tap handler can learn what was tapped. All values are text, the numbers included.
            var record = new Dictionary<string, string>
            {
                ["UnitName"] = name, ["id"] = def.GetId().ToString(CultureInfo.InvariantCulture), ["price"] = price,
                ["cooldown"] = def.GetAttributeValue("cooldown"), ["type"] = "Army",
            };
            bool added = checkAlreadyAdded(record);
            var half = Half(ref row, n++);
            half.Bind(name, record);
            if (locked)
            {
                half.Icon.Texture = imageManager!.GetImage(LockPicture);
                Hide(half.Damage);
                Hide(half.Heal);
            }
            else
            {
                // An attack of 12 gives 14.4 and shows as 14; the record and the level data keep
                // the unscaled values.
                var v = DisplayValue(attack);
                // The owl's attack value is shown as healing, so just one of the two labels is
                // visible for any unlocked friend.
                if (name == "Army_Owl") { Hide(half.Damage); Show(half.Heal, v, 50, 50); }
                else { Show(half.Damage, v, 55, 57); Hide(half.Heal); }
                half.Icon.Texture = imageManager!.GetImage(added ? picture + "_g" : picture);
            }
            if (locked) Hide(half.Hp);
            else if (half.Hp.Exists()) half.Hp.Text = DisplayValue(health);
            if (half.SpawnPrice.Exists()) half.SpawnPrice.Text = price;
            // An entry already chosen is disabled like a locked one, so it can't be picked twice
            // from here.
            half.OnTap(AddSkill, disabled: locked || added);
            Keep(half);
        }
        // With 7 entries the fourth row has only its left half filled. An empty list gives n = 0,
        // which is even, so the null row is not touched.
        if (n % 2 == 1) EmptyRightHalf(row!);
        SlotBackgrounds(ArmySlots, up!.getGoldenSlotCount(ProfileKeys.GoldenArmySlot), goldenArmySelectedBackground01);
    }

    /// <summary>Leaves the friends' step for the special attacks': its list, slots and icons go, the saved special attacks come.</summary>
    public void BuildSpecialAttackScrollList()
    {
        if (TitleLbl.Exists())
        {
            SetBigFont(TitleLbl);
            TitleLbl.Text = Text("SelectArmyScene_WarriorTitle");
        }
        skillScrollList!.ClearList();
        iconArray.Clear();
        iconArray2.Clear();
        Log.Info("+++ icon Array: " + iconArray.Count + "++++");
        // The old backgrounds go before SlotBackgrounds below creates new ones under the same
        // "armyBg" names.
        for (int i = 0; i < ArmySlots; i++) DestroyNamed("armyBg" + i);
        // Must come before selectedArmyArray is cleared, as its count says how many icons there
        // are to destroy; afterwards the loop would run zero times and leave them on screen.
        for (int i = 0; i < selectedArmyArray.Count; i++) DestroyNamed("armyIcon" + i);
        addSkillButtons.Clear();
        removeSkillButtons.Clear();
        selectedArmyArray.Clear();
        // From here on the shared list holds special attacks instead of friends.
        selectedArmyArray = up!.getSelectedSpecialAttack();
        Log.Info("array: " + addSkillButtons.Count + ", " + removeSkillButtons.Count);
        int n = 0;
        SceneObject? row = null;
        foreach (var name in spAttackConfiguration!.GetSpecialAttackArray())
        {
            var def = spAttackConfiguration.GetDefinition(name)!;
            bool locked = currentGameLevel < ToInt(def.GetAttributeValue("UnlockLevel"));
            var level = spAttackConfiguration.GetCurrentLevel(name);
            var record = new Dictionary<string, string>
            {
                ["type"] = "SpecialAttack", ["UnitName"] = name, ["id"] = def.GetId().ToString(CultureInfo.InvariantCulture),
                ["cooldown"] = def.GetAttributeValue("cooldown"),
            };
            bool added = checkAlreadyAdded(record);
            // Chosen entries use the "_g" picture; locked ones get the lock below instead.
            var picture = def.HasAttribute("icon") ? "Images/" + def.GetAttributeValue("icon") + (locked || added ? "_g" : "") : SmallHeart;
            var half = Half(ref row, n++);
            half.Bind(name, record);
            Hide(half.SpawnPrice);
            Hide(half.Heal);
            Hide(half.Hp);
            if (locked)
            {
                half.Icon.Texture = imageManager!.GetImage(LockPicture);
                Hide(half.Damage);
            }
            else
            {
                // Rein's attack is a percentage and is shown unscaled: 20 reads "20%", while for
                // another attack 20 reads "24".
                if (half.Damage.Exists())
                    half.Damage.Text = name == "Rein" ? level.GetAttributeValue("attack") + "%" : DisplayValue(ToInt(level.GetAttributeValue("attack")));
                // A missing picture leaves the template's.
                if (imageManager!.GetImage(picture) is { } texture) half.Icon.Texture = texture;
            }
            half.OnTap(AddSpecialAttack, disabled: locked || added);
            Keep(half);
        }
        if (n % 2 == 1) EmptyRightHalf(row!);
        // The number of slots comes from the profile here, unlike the fixed ArmySlots of the
        // friends' step.
        SlotBackgrounds(up.getTotalSpAttackSlot(), up.getGoldenSlotCount(ProfileKeys.GoldenSpecialAttackSlot), goldenArmySelectedBackground02, withChildren: true);
    }

    /// <summary>One entry's half of a row and its named parts.</summary>
    sealed record EntryHalf(WidgetButton Icon, WidgetButton Background, WidgetButton? Heal, WidgetButton? Damage, WidgetButton? Hp, WidgetButton? SpawnPrice)
    {
        public void Bind(string name, Dictionary<string, string> record)
        {
            // Icon and background share one record object, so a tap on either carries the same
            // data, and a change made through one is seen through the other.
            Icon.Data = Background.Data = record;
            Icon.SceneObject.Name = "button_" + name;
            Background.SceneObject.Name = "button2_" + name;
        }

        public void OnTap(Action<WidgetButton> handler, bool disabled)
        {
            // The handlers are attached to disabled entries too, so enabling one later only takes
            // a change of control state.
            Icon.SetValueChangedDelegate(handler);
            Background.SetValueChangedDelegate(handler);
            if (!disabled) return;
            Icon.SetControlState(ControlState.Disabled);
            Background.SetControlState(ControlState.Disabled);
        }
    }

    // Entry n goes into row n ÷ 2: a new row's left half when n is even, the last row's right half when odd.
    EntryHalf Half(ref SceneObject? row, int n)
    {
        // Entry 5 goes to the right half of row 2. Calls must count up from 0 with the same row
        // variable, since an odd n relies on the row made by the call before.
        bool left = n % 2 == 0;
        if (left) row = skillScrollList!.CreateItem(preparationListItem!);
        var current = row!;
        // A missing child gives null. The labels may be absent, but the icon and the background
        // are used unchecked and must exist in the template.
        WidgetButton? B(string name) => current.Transform.Find(name)?.SceneObject.GetComponent<WidgetButton>();
        // The names must match the template's children letter for letter, including "left_Demage"
        // beside "right_Damage".
        return left
            ? new EntryHalf(B("left_icon")!, B("BlackBg_Left")!, B("left_Heal"), B("left_Demage"), B("left_HP"), B("left_SpawnPrice"))
            : new EntryHalf(B("right_icon")!, B("BlackBg_Right")!, B("right_Heal"), B("right_Damage"), B("right_HP"), B("right_SpawnPrice"));
    }

    void Keep(EntryHalf half)
    {
        // The three lists grow together, so within a step the same index means the same entry in
        // each; add or remove in all of them.
        addSkillButtons.Add(half.Icon);
        iconArray.Add(half.Icon);
        iconArray2.Add(half.Background);
    }

    static void EmptyRightHalf(SceneObject row)
    {
        // The half is part of the row's template, so it is shrunk to nothing rather than removed.
        foreach (var name in (string[])["right_icon", "right_iconBackground"])
            row.Transform.Find(name)?.SceneObject.GetComponent<WidgetSprite>()?.SetSize(0, 0);
        foreach (var name in (string[])["right_Damage", "right_HP", "right_SpawnPrice", "right_Heal"])
            Hide(row.Transform.Find(name)?.SceneObject.GetComponent<WidgetButton>());
        // The empty half's background takes no taps either.
        row.Transform.Find("BlackBg_Right")?.SceneObject.GetComponent<WidgetButton>()?.SetSize(0, 0);
    }

    void SlotBackgrounds(int slots, int golden, SceneObject? goldenTemplate, bool withChildren = false)
    {
        for (int i = 0; i < slots; i++)
        {
            // The golden slots are the leftmost: with 5 slots and 2 golden, slots 0 and 1 take the
            // golden template.
            var template = i < golden ? goldenTemplate : armySelectedBackground;
            // A missing template leaves a gap; the other slots keep their places and numbers.
            if (template is null) continue;
            var bg = SceneObject.Instantiate(template);
            bg.SetActive(true);
            if (withChildren) ActivateAll(bg);
            // Slots stand 130 apart, from x = -403 for slot 0 to 117 for slot 4.
            bg.Transform.Position = new Vector3(130f * i - 403f, -275f, -1f);
            bg.Name = "armyBg" + i;
        }
    }

    /// <summary>
    /// Switches on the object and then all its descendants, for templates whose children are
    /// themselves inactive.
    /// </summary>
    static void ActivateAll(SceneObject obj)
    {
        obj.SetActive(true);
        for (int i = 0; i < obj.Transform.ChildCount; i++) ActivateAll(obj.Transform.GetChild(i).SceneObject);
    }

    static void Hide(WidgetButton? element) => ElementVisibility.Hide(element);

    static void Show(WidgetButton? element, string text, float width, float height) => ElementVisibility.Show(element, text, width, height);
}
