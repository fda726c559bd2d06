public sealed partial class UserProfileManager
{
    // Two special-attack slots, and a third once it is bought.
    const int MostSpecialAttackSlots = 3;

    /// <summary>
    /// Reads the count from the save on each call and refreshes the spAttackSlot field with it. A
    /// value outside 0 to 3 is also corrected in the save: a stored 7 becomes 3.
    /// </summary>
    public int getTotalSpAttackSlot()
    {
        if (!Prefs.HasKey(ProfileKeys.SpAttackSlot)) setTotalSpAttackSlot(2);
        spAttackSlot = SavedValues.ReadInRange(ProfileKeys.SpAttackSlot, 2, 0, MostSpecialAttackSlots);
        return spAttackSlot;
    }

    /// <summary>
    /// Stores the total as given, in both the save and the field. The limit of 3 is applied at the
    /// next getTotalSpAttackSlot, so a 5 written here is read back as 3.
    /// </summary>
    public void setTotalSpAttackSlot(int totalSlot)
    {
        Log.Info("++++ TOTOAL SLOT: " + totalSlot + " ++++++");
        Prefs.SetInt(ProfileKeys.SpAttackSlot, totalSlot);
        spAttackSlot = totalSlot;
    }

    /// <summary>The five army slots, empty ones included; each map holds "UnitName", "id", "price", "cooldown".</summary>
    public List<Dictionary<string, string>> getSelectedArmy()
    {
        var list = new List<Dictionary<string, string>>(armySlot);
        for (int i = 0; i < armySlot; i++)
        {
            // An absent key reads as "", so an unused slot still yields a map with all four names.
            // That lets callers pass the list straight back to setSelectedArmy, whose key check it
            // meets.
            var entry = new Dictionary<string, string>
            {
                ["UnitName"] = Prefs.GetString(ProfileKeys.ArmyUnitName(i), ""),
                ["id"] = Prefs.GetString(ProfileKeys.ArmyId(i), ""),
                ["price"] = Prefs.GetString(ProfileKeys.ArmyPrice(i), ""),
                ["cooldown"] = Prefs.GetString(ProfileKeys.ArmyCooldown(i), ""),
            };
            Log.Info("++++ Get Army: " + entry["UnitName"] + " | " + entry["id"] + " | " + entry["price"] + " | " + entry["cooldown"]);
            list.Add(entry);
        }
        return list;
    }

    /// <summary>Writes the first five entries into the army slots and empties the slots after them.</summary>
    public void setSelectedArmy(IReadOnlyList<IReadOnlyDictionary<string, string>> armyList)
    {
        Log.Info("++++ update special army+++++ " + armyList.Count);
        // Every entry is checked before the first write, so a bad entry leaves the saved choice whole.
        for (int i = 0; i < armySlot && i < armyList.Count; i++)
            RequireKeys(armyList[i], "UnitName", "id", "price", "cooldown");
        // Runs over all five slots rather than the list's length, so no older choice survives:
        // with two entries, slots 2 to 4 are emptied. Entries after the fifth are ignored.
        for (int i = 0; i < armySlot; i++)
        {
            // A null entry marks a slot to be emptied, since each write below turns null into "".
            // A null value under a present key ends up as "" in the same way.
            var entry = i < armyList.Count ? armyList[i] : null;
            Prefs.SetString(ProfileKeys.ArmyUnitName(i), entry?["UnitName"] ?? "");
            Prefs.SetString(ProfileKeys.ArmyId(i), entry?["id"] ?? "");
            Prefs.SetString(ProfileKeys.ArmyPrice(i), entry?["price"] ?? "");
            Prefs.SetString(ProfileKeys.ArmyCooldown(i), entry?["cooldown"] ?? "");
        }
    }

    /// <summary>One map per special-attack slot with "UnitName", "id" and "cooldown".</summary>
    public List<Dictionary<string, string>> getSelectedSpecialAttack()
    {
        var list = new List<Dictionary<string, string>>(3);
        // The count is read from the save again on each pass and is held to at most 3, which
        // bounds the loop even when the stored number is damaged.
        for (int i = 0; i < getTotalSpAttackSlot(); i++)
        {
            var entry = new Dictionary<string, string>
            {
                ["UnitName"] = Prefs.GetString(ProfileKeys.SpecialUnitName(i), ""),
                ["id"] = Prefs.GetString(ProfileKeys.SpecialId(i), ""),
                ["cooldown"] = Prefs.GetString(ProfileKeys.SpecialCooldown(i), ""),
            };
            list.Add(entry);
            Log.Info("++++ Get SelectedSpecialAttack: " + entry["UnitName"] + " | " + entry["id"] + " | " + entry["cooldown"]);
        }
        return list;
    }

    public void setSelectedSpecialAttack(IReadOnlyList<IReadOnlyDictionary<string, string>> spList)
    {
        Log.Info("++++ update special attack+++++: " + spList.Count);
        // Read once, so the check and the write loop below cover the same slots.
        var slots = getTotalSpAttackSlot();
        if (slots <= 0) return;
        // Checks every entry that will be stored before the first write, so a missing key throws
        // with the saved choice untouched. With two slots and three entries, the third is neither
        // checked nor stored.
        for (int i = 0; i < slots && i < spList.Count; i++)
            RequireKeys(spList[i], "UnitName", "id", "cooldown");
        // Slots without an entry are cleared. The single FireBall entry from resetGameData, with
        // two slots, fills slot 0 and empties slot 1. A slot above the current total keeps what it
        // held.
        for (int i = 0; i < slots; i++)
        {
            if (i < spList.Count)
            {
                var entry = spList[i];
                Log.Info("+++ UnitName: " + entry["UnitName"]);
                Prefs.SetString(ProfileKeys.SpecialUnitName(i), entry["UnitName"]);
                Prefs.SetString(ProfileKeys.SpecialId(i), entry["id"]);
                Prefs.SetString(ProfileKeys.SpecialCooldown(i), entry["cooldown"]);
            }
            else
            {
                Prefs.SetString(ProfileKeys.SpecialUnitName(i), "");
                Prefs.SetString(ProfileKeys.SpecialId(i), "");
                Prefs.SetString(ProfileKeys.SpecialCooldown(i), "");
            }
        }
    }

    /// <summary>
    /// Throws at the first missing key. Only presence is tested, so a key holding null passes.
    /// </summary>
    static void RequireKeys(IReadOnlyDictionary<string, string> entry, params string[] keys)
    {
        foreach (var key in keys)
            if (!entry.ContainsKey(key)) throw new KeyNotFoundException($"The given key '{key}' was not present in the dictionary.");
    }
}
