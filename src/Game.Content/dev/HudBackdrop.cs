/// <summary>
/// Drawn under the developer battle's HUD: the wooden bar with its wells, the plates behind the level
/// and the score, and the popcorn meter between the two groups of buttons, so a player sees what a
/// summon can afford.
/// </summary>
public sealed class HudBackdrop : Script
{
    /// <summary>
    /// Fits between the button groups: the last unit button ends at 280 and the first special
    /// starts at 566, while the meter runs from 336 to 540 with its popcorn picture at 304 to 334.
    /// </summary>
    public static readonly Rect MeterRect = new(336f, 520f, 204f, 24f);
    static readonly Color PlateColor = new(0.1f, 0.08f, 0.16f, 0.72f);
    static readonly GuiStyle Caption = HudBattleHud.Text(20, TextAnchor.MiddleLeft, new Color(1f, 0.9f, 0.7f));
    static readonly GuiStyle MeterText = HudBattleHud.Text(18, TextAnchor.MiddleCenter, new Color(0.25f, 0.12f, 0.04f));

    Vantor_MineralProducer? producer;
    Texture? bar, plate, meter, popcorn;
    readonly HudNumberText amount = new(), cap = new();
    string shown = "";
    /// <summary>
    /// -1 matches no real amount, so the first label is built even when both numbers are 0.
    /// </summary>
    int shownAmount = -1, shownCap = -1;

    protected override void Start()
    {
        producer = SceneObject.Find("MineralProducer")?.GetComponent<Vantor_MineralProducer>();
        bar = HudBattleArt.Bar();
        plate = HudBattleArt.Plate(64, 32, 12);
        meter = HudBattleArt.Plate(120, 12, 6);
        popcorn = HudBattleHud.Picture("Textures/Drops/Popcorn");
    }

    protected override void OnGUI()
    {
        // Set before drawing, because the rectangles below are in the HUD's 800 × 600 units.
        Gui.Matrix = Vantor_Constants.GUI_MATRIX;
        Gui.DrawTexture(new Rect(0f, HudBattleArt.BarTop, 800f, HudBattleArt.BarHeight), bar);
        Gui.DrawTexture(new Rect(10f, 8f, 130f, 38f), plate, PlateColor);
        Gui.DrawTexture(new Rect(150f, 8f, 136f, 38f), plate, PlateColor);
        Gui.Label(new Rect(158f, 12f, 60f, 30f), "Score", Caption);
        // Without a producer the bar and plates still show; only the meter is left out.
        if (!producer.Exists()) return;
        // The filled share, held to 0 to 1. A maximum of 0 counts as empty, which avoids dividing
        // by it. A quarter full draws 51 of the meter's 204 units.
        float full = producer!.MaxMinerals > 0 ? Math.Clamp(producer.CurrentMinerals / producer.MaxMinerals, 0f, 1f) : 0f;
        var r = MeterRect;
        Gui.DrawTexture(r, meter, new Color(1f, 0.95f, 0.85f, 0.7f));
        Gui.DrawTexture(r with { Width = r.Width * full }, meter, new Color(1f, 0.78f, 0.25f));
        Gui.DrawTexture(new Rect(r.X - 32f, r.Y - 4f, 30f, 30f), popcorn);
        // The cast drops the fraction, so 12.9 reads as 12 and the label changes only at whole
        // numbers.
        Gui.Label(r, MeterLabel((int)producer.CurrentMinerals, producer.MaxMinerals), MeterText);
    }

    /// <summary>
    /// Keeps the last text and joins a new one only when a number changes, as this is asked for on
    /// every GUI pass.
    /// </summary>
    string MeterLabel(int now, int max)
    {
        if (now != shownAmount || max != shownCap)
        {
            (shownAmount, shownCap) = (now, max);
            shown = amount.Of(now) + " / " + cap.Of(max);
        }
        return shown;
    }
}
