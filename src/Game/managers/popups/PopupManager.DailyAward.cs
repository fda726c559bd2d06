/// <summary>The daily-award panel: its texts and the icons of the gift days still ahead.</summary>
public sealed partial class PopupManager
{
    /// <summary>The gift days the panel shows, one slot each.</summary>
    public static readonly int[] AwardDays = [1, 3, 5, 7];

    /// <summary>Traditional Chinese draws the caption smaller.</summary>
    public const float TraditionalCaptionSize = 28f;

    readonly Dictionary<int, ControlState> sceneIconStates = new();

    void RememberDayIconStates()
    {
        if (panels.Length <= (int)PopupType.DailyAward || panels[(int)PopupType.DailyAward] is null) return;
        foreach (var d in AwardDays)
            if (DayIcon(d) is { } icon) sceneIconStates[d] = icon.ControlState;
    }

    WidgetButton? DayIcon(int day) => Part<WidgetButton>(PopupType.DailyAward, $"Panel/Day {day}/Icon");

    /// <summary>Opens the daily-award panel for today's gift day.</summary>
    public void ShowDailyAwardPopup()
    {
        const PopupType type = PopupType.DailyAward;
        if (!Open(type)) return;
        var code = LangCode;
        bool own = FontChoice.HasOwnFonts(code);
        var title = Part<SpriteText>(type, "Panel/Title");
        var caption = Part<SpriteText>(type, "Panel/Caption");
        var message = Part<SpriteText>(type, "Panel/Message");
        if (own)
        {
            title?.SetFont(BigFont(), BigFontMat());
            caption?.SetFont(SmallFont(), SmallFontMat());
            message?.SetFont(SmallFont(), SmallFontMat());
            if (code == "zh-Hant") caption?.SetCharacterSize(TraditionalCaptionSize);
        }
        if (title is not null) title.Text = Text("DailyGiftTitle");
        if (caption is not null) caption.Text = Text("DailyGiftCaption");
        if (message is not null) message.Text = Text("DailyGiftMessage");

        // Other languages keep the day slots' English texts of the scene data.
        if (own)
            foreach (var d in AwardDays)
            {
                SetText(Part<SpriteText>(type, $"Panel/Day {d}/Day"), Text("DailyGiftDayNum").Replace("#", d.ToString()), true, big: false);
                SetText(Part<SpriteText>(type, $"Panel/Day {d}/Gift_Cookies"), Text("DailyGift" + d + "Name").Replace("#", "5"), true, big: false);
            }

        // A day still ahead is greyed; a day reached looks as the scene data has it. Day 1 is never ahead.
        foreach (var (d, state) in sceneIconStates) DayIcon(d)?.SetControlState(state);
        if (GiftManager.GiftDay > 6) return;
        DayIcon(7)?.SetControlState(ControlState.Disabled);
        if (GiftManager.GiftDay > 4) return;
        DayIcon(5)?.SetControlState(ControlState.Disabled);
        if (GiftManager.GiftDay > 2) return;
        DayIcon(3)?.SetControlState(ControlState.Disabled);
    }
}
