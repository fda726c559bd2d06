using System.Globalization;
using Platform.Testing;

/// <summary>How the road's player spends its cookies in the shop.</summary>
public enum RoadPurchases
{
    /// <summary>The cheapest upgrade of what it fights with: the hero and its weapon, the trees, their guards and the popcorn machine, the five friends it fields and the specials it takes.</summary>
    Fielded,
    /// <summary>The cheapest upgrade of anything that helps a battle, fielded or not.</summary>
    Cheapest,
}

/// <summary>
/// The road's player: taps what a new player would on each screen, with the mouse, one gesture at a
/// time. It closes any popup, plays from the title, skips the opening, buys one upgrade a shop visit
/// (see <see cref="RoadPurchases"/>), fills its army on the preparation screen and, with specials,
/// takes its strongest game specials there, lets tools/Battle's scripted player fight (and fire the
/// specials), and continues from the summary.
/// </summary>
public sealed class RoadPlayer(ScriptedInput input, PlayerTaps taps, ScriptedDeviceDialogs dialogs, bool specials = false, RoadPurchases purchases = RoadPurchases.Cheapest)
{
    // Frames to leave a screen alone after it opens and after each gesture, as a person would.
    const int SettleFrames = 45, PauseFrames = 12;

    readonly Queue<Action> gestures = new();
    string scene = "";
    int framesHere, idle;
    bool bought, leaving, reported, scripted;
    ScriptedPlayer? fighter;
    (int tab, SceneObject row, WidgetButton button)? pick;
    int lastCoins, battleLevel;
    int framesWithoutProgress, framesOnSummary;
    // The line of a purchase just made, told on the frame it shows in the coins.
    string? purchaseLine;

    public int BattlesPlayed { get; private set; }
    public int BattlesWon { get; private set; }
    public int Purchases { get; private set; }
    public UserProfileManager? Profile => SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();

    /// <summary>One frame of the player; returns a battle's line once its summary is up, and a purchase's once its coins are paid.</summary>
    public string? Act(string now)
    {
        if (now != scene) Enter(now);
        framesHere++;
        framesWithoutProgress++;
        if (gestures.Count > 0)
        {
            gestures.Dequeue()();
            idle = 0;
            var told = purchaseLine;
            purchaseLine = null;
            return told;
        }
        string? line = scene == GameScenes.Mini_Game ? Battle() : null;
        if (++idle < PauseFrames || framesHere < SettleFrames) return line;
        // The review request at the summary of some stages: a later reminder.
        if (dialogs.IsShowing && dialogs.ReviewAnswers.Count == 0) dialogs.ReviewAnswers.Enqueue(ReviewAnswer.RemindMeLater);
        if (ClosePopup()) return line;
        switch (scene)
        {
            case GameScenes.QM_TitleScene: Title(); break;
            case GameScenes.QM_Opening: Opening(); break;
            case GameScenes.QM_Upgrade: Shop(); break;
            case GameScenes.QM_Preparation: Preparation(); break;
        }
        return line;
    }

    /// <summary>True when nothing has moved the road on for a long while (a screen it cannot leave).</summary>
    public bool Stuck(out string why)
    {
        // A battle's summary stands the game's clock, so the battle's time limit no longer sees it.
        var ui = scene == GameScenes.Mini_Game ? SceneObject.Find("BattleUiRoot")?.GetComponent<InGameUIDemo>() : null;
        why = ui is null ? $"the road stood still on {scene} for {framesWithoutProgress} frames"
            : $"the road stood still on the summary of level {battleLevel} for {framesOnSummary} frames (settled {ui.Settled}, victory panel {ui.victoryPanel?.IsShown}, defeat panel {ui.destroyedPanel?.IsShown}, popup {PopupManager.Instance?.isPopping()}, dialog {dialogs.IsShowing})";
        return scene != GameScenes.Mini_Game ? framesWithoutProgress > 30 * 120 : framesOnSummary > 30 * 120;
    }

    void Enter(string now)
    {
        scene = now;
        framesHere = 0;
        framesWithoutProgress = framesOnSummary = 0;
        bought = leaving = reported = scripted = false;
        pick = null;
        gestures.Clear();
        input.MouseLeft = false;
    }

    // ----- gestures -----

    static Vector2 ScreenOf(Widget w)
    {
        var camera = Camera.AllCameras.Where(c => c.Exists() && c.Sees(w.SceneObject.Layer)).OrderByDescending(c => c.Depth)
            .First(c => new CameraUiView(c).Contains(w.Transform.Position));
        return new CameraUiView(camera).WorldToScreen(w.Transform.Position);
    }

    void Tap(Vector2 at)
    {
        gestures.Enqueue(() => { input.MousePosition = at; input.MouseLeft = true; });
        gestures.Enqueue(() => input.MouseLeft = false);
    }

    void Tap(WidgetButton b) => Tap(ScreenOf(b));

    void Wait(int frames)
    {
        for (int i = 0; i < frames; i++) gestures.Enqueue(() => { });
    }

    /// <summary>A drag on the list, away from its buttons, that brings <paramref name="row"/> inside its window.</summary>
    bool ScrollTo(ScrollList list, SceneObject row, float grip)
    {
        float top = list.Transform.Position.Y + list.Height / 2f - list.ItemSize / 2f;
        float bottom = list.Transform.Position.Y - list.Height / 2f + list.ItemSize / 2f;
        float y = row.Transform.Position.Y;
        float shift = y < bottom ? bottom - y : y > top ? top - y : 0f;
        if (MathF.Abs(shift) < 1f) return false;
        var from = new CameraUiView(Camera.AllCameras.First(c => c.Exists() && c.Sees(list.SceneObject.Layer))).WorldToScreen(new Vector3(list.Transform.Position.X + grip, list.Transform.Position.Y, list.Transform.Position.Z));
        gestures.Enqueue(() => { input.MousePosition = from; input.MouseLeft = true; });
        // A first step past the drag threshold starts the scroll (a shorter one scrolls nothing), then
        // the finger goes on to where the row stands in view.
        var started = from + new Vector2(0f, MathF.CopySign(40f, shift));
        gestures.Enqueue(() => input.MousePosition = started);
        for (int i = 1; i <= 4; i++)
        {
            var at = Vector2.Lerp(started, from + new Vector2(0f, shift), i / 4f);
            gestures.Enqueue(() => input.MousePosition = at);
        }
        gestures.Enqueue(() => input.MouseLeft = false);
        Wait(4);
        return true;
    }

    static bool Live(WidgetButton? b) => b is not null && b.Exists() && b.IsActiveAndEnabled && !b.IsHidden && b.ControlState != ControlState.Disabled;

    // ----- screens -----

    /// <summary>Any popup of the popup manager is closed by its answer that changes nothing.</summary>
    bool ClosePopup()
    {
        var popups = PopupManager.Instance;
        if (popups is null || !popups.isPopping()) return false;
        var panel = popups.panels[(int)popups.currentPopupType];
        foreach (var name in (string[])["No", "Ok", "Close"])
            if (panel.Transform.Find(name)?.SceneObject.GetComponent<WidgetButton>() is { } b && Live(b))
            {
                Tap(b);
                Wait(10);
                return true;
            }
        return false;
    }

    void Title()
    {
        var title = SceneObject.Find("TitleSceneController")?.GetComponent<TitleSceneController>();
        if (title?.playButton is { } play && Live(play) && !leaving)
        {
            leaving = true;
            Tap(play);
        }
    }

    void Opening()
    {
        var opening = SceneObject.Find("OpeningSceneController")?.GetComponent<OpeningSceneController>();
        if (opening?.skipBtn is { } skip && Live(skip) && !leaving)
        {
            leaving = true;
            Tap(skip);
        }
    }

    void Shop()
    {
        var shop = SceneObject.Find("Controllers")?.GetComponent<UpgradeSceneController>();
        var profile = Profile!;
        if (shop is null || shop.forestScrollList!.Count == 0) return;
        if (shop.popupPanel!.IsShown)
        {
            // The popup is up: its armed price button.
            var armed = shop.popupPanel.Transform.Find("Button")?.SceneObject.GetComponent<WidgetButton>() is { } up && Live(up) ? up
                : shop.popupPanel.Transform.Find("BuyButton")!.SceneObject.GetComponent<WidgetButton>()!;
            lastCoins = profile.getCoin();
            var what = pick is { } picked && picked.button.Data is Dictionary<string, object> r ? (string)r["objName"] : "?";
            Tap(armed);
            Wait(20);
            gestures.Enqueue(() =>
            {
                if (profile.getCoin() >= lastCoins) return;
                Purchases++;
                purchaseLine = FormattableString.Invariant($"bought {what} for {lastCoins - profile.getCoin()} coins {profile.getCoin()}");
            });
            return;
        }
        if (!bought)
        {
            // First the tab of the chosen row, then (on later frames, once the list shows) a drag that
            // brings the row into view, then its button.
            pick ??= Cheapest(shop, profile.getCoin(), Buys);
            if (pick is { } chosen)
            {
                var (tab, row, button) = chosen;
                var list = new[] { shop.heroScrollList, shop.numenScrollList, shop.forestScrollList }[tab]!;
                if (!list.SceneObject.ActiveInHierarchy)
                {
                    Tap(SceneObject.Find("Tabs")!.GetComponent<ShopTabs>()!.buttons[tab]);
                    return;
                }
                if (ScrollTo(list, row, -200f)) return;
                bought = true;
                Tap(button);
                Wait(20);
                return;
            }
            bought = true;
        }
        var next = SceneObject.Find("BetweenLevel")?.GetComponent<Upgrade1SceneController>()?.continueButton;
        if (Live(next) && !leaving)
        {
            leaving = true;
            framesWithoutProgress = 0;
            Tap(next!);
        }
    }

    /// <summary>Whether the player would buy this shop row's next level: never potions, golden slots or the extra special-attack slot; specials only when it fires them; with <see cref="RoadPurchases.Fielded"/> only the friends and specials it takes into battle.</summary>
    bool Buys(string type, string objName)
    {
        if (objName.StartsWith("item", StringComparison.Ordinal) || objName.StartsWith("GoldenSlot", StringComparison.Ordinal) || objName == "06NewSpecialAttackSlot") return false;
        if (type == "SpecialAttack" && !specials) return false;
        if (purchases == RoadPurchases.Cheapest) return true;
        return type switch
        {
            "Army" => Profile!.getSelectedArmy().Any(u => u["UnitName"] == objName),
            "SpecialAttack" => WantedSpecials().Contains(objName),
            _ => true,
        };
    }

    /// <summary>The game specials a person would take: the strongest the level has unlocked at their current level, the newest of equals first, as many as the slots hold.</summary>
    List<string> WantedSpecials()
    {
        var config = SceneObject.Find("SpecialAttackConfiguration")?.GetComponent<Vantor_SpecialAttackConfiguration>();
        var profile = Profile!;
        if (config is null) return [];
        int level = profile.getGameLevel();
        return config.GetSpecialAttackArray()
            .Where(name => ScriptedPlayer.GameSpecials.Contains(name) && config.GetDefinition(name)!.GetInt("UnlockLevel") <= level)
            .OrderByDescending(name => int.Parse(config.GetCurrentLevel(name).GetAttributeValue("attack"), CultureInfo.InvariantCulture))
            .ThenByDescending(name => config.GetDefinition(name)!.GetInt("UnlockLevel"))
            .Take(profile.getTotalSpAttackSlot()).ToList();
    }

    /// <summary>The cheapest live buy button whose price the coins cover, among the rows <paramref name="buys"/> accepts.</summary>
    static (int tab, SceneObject row, WidgetButton button)? Cheapest(UpgradeSceneController shop, int coins, Func<string, string, bool> buys)
    {
        (int, SceneObject, WidgetButton)? best = null;
        int bestPrice = int.MaxValue;
        var lists = new[] { shop.heroScrollList!, shop.numenScrollList!, shop.forestScrollList! };
        for (int tab = 0; tab < lists.Length; tab++)
            for (int i = 0; i < lists[tab].Count; i++)
            {
                var row = lists[tab].GetItem(i)!;
                foreach (var name in (string[])["Button", "BuyButton"])
                {
                    if (row.Transform.Find(name)?.SceneObject.GetComponent<WidgetButton>() is not { } b || b.IsHidden || b.ControlState == ControlState.Disabled) continue;
                    if (b.Data is not Dictionary<string, object> record) continue;
                    var objName = (string)record["objName"];
                    if (!buys((string)record["type"], objName)) continue;
                    int price = int.Parse(Convert.ToString(record["nextLevelPrice"], CultureInfo.InvariantCulture)!, CultureInfo.InvariantCulture);
                    if (price > coins || price >= bestPrice) continue;
                    bestPrice = price;
                    best = (tab, row, b);
                }
            }
        return best;
    }

    void Preparation()
    {
        var screen = SceneObject.Find("PreparationSceneController")?.GetComponent<PreparationSceneController>();
        if (screen is null || !Live(screen.continueButton)) return;
        if (!screen.armySelected && screen.getSelectedArmy() < 5)
        {
            var entry = screen.iconArray.FirstOrDefault(b => Live(b));
            if (entry is not null)
            {
                TapEntry(screen, entry);
                return;
            }
        }
        if (screen.armySelected && specials && ChooseSpecials(screen)) return;
        framesWithoutProgress = 0;
        Tap(screen.continueButton!);
        Wait(20);
    }

    void TapEntry(PreparationSceneController screen, WidgetButton entry)
    {
        var row = entry.Transform.Parent!.SceneObject;
        if (!ScrollTo(screen.skillScrollList!, row, -65f)) Tap(entry);
    }

    /// <summary>One gesture towards the wanted specials: a chosen one that is not wanted taken out by its slot icon, else a wanted one tapped in; false once the choice is right.</summary>
    bool ChooseSpecials(PreparationSceneController screen)
    {
        var wanted = WantedSpecials();
        for (int i = 0; i < screen.selectedArmyArray.Count && i < screen.removeSkillButtons.Count; i++)
            if (!wanted.Contains(screen.selectedArmyArray[i]["UnitName"])
                && screen.removeSkillButtons[i].Transform.Find("icon")?.SceneObject.GetComponent<WidgetButton>() is { } icon && Live(icon))
            {
                Tap(icon);
                Wait(40);
                return true;
            }
        if (screen.selectedArmyArray.Count >= Profile!.getTotalSpAttackSlot()) return false;
        foreach (var name in wanted)
        {
            if (screen.selectedArmyArray.Any(chosen => chosen["UnitName"] == name)) continue;
            if (screen.iconArray.FirstOrDefault(b => b.SceneObject.Name == "button_" + name && Live(b)) is not { } entry) continue;
            TapEntry(screen, entry);
            return true;
        }
        return false;
    }

    string? Battle()
    {
        if (!scripted)
        {
            scripted = true;
            battleLevel = Profile!.getGameLevel();
            fighter = new SceneObject("ScriptedPlayer").AddComponent<ScriptedPlayer>();
            fighter.taps = taps;
        }
        var ui = SceneObject.Find("BattleUiRoot")?.GetComponent<InGameUIDemo>();
        if (ui is null) return null;
        string? line = null;
        if (ui.SummaryShown) framesOnSummary++;
        if (ui.SummaryShown && !reported)
        {
            reported = true;
            BattlesPlayed++;
            if (ui.SummaryWin == true) BattlesWon++;
            line = FormattableString.Invariant($"battle normal {battleLevel} {(ui.SummaryWin == true ? "won" : "lost")} coins {Profile!.getCoin()}");
            // What the hero's walks picked: the sun drops are the coins a lost battle pays.
            if (ScriptedPlayer.PicksDrops && SceneObject.Find("DropItemsManager")?.GetComponent<DropItemsManager>() is { } drops)
                line += FormattableString.Invariant($" (walks {fighter?.Walks}, sun {drops.SunPower})");
        }
        if (gestures.Count > 0 || ++idle < PauseFrames * 3) return line;
        idle = 0;
        if (ui.SummaryShown)
        {
            if (!ui.Settled) return line;
            var panel = ui.victoryPanel is { IsShown: true } ? ui.victoryPanel : ui.destroyedPanel;
            if (panel?.Transform.Find("Continue")?.SceneObject.GetComponent<WidgetButton>() is { } next && Live(next))
            {
                framesWithoutProgress = 0;
                Tap(next);
            }
            return line;
        }
        // A tutorial card holds the battle: a tap on the field moves it on.
        if (Time.TimeScale == 0f) Tap(new Vector2(480f, 300f));
        return line;
    }
}
