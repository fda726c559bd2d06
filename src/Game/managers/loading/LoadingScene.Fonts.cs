/// <summary>The per-language fonts of the loading scene's labels.</summary>
public sealed partial class LoadingScene
{
    /// <summary>
    /// Each font is paired with the material of the same language and size; ApplyFonts hands both
    /// to SetFont together.
    /// </summary>
    public Font? KO_BigFont;
    public FontMaterial? KO_BigFontMat;
    public Font? KO_SmallFont;
    public FontMaterial? KO_SmallFontMat;
    public Font? JA_BigFont;
    public FontMaterial? JA_BigFontMat;
    public Font? JA_SmallFont;
    public FontMaterial? JA_SmallFontMat;
    public Font? FR_BigFont;
    public FontMaterial? FR_BigFontMat;
    public Font? FR_SmallFont;
    public FontMaterial? FR_SmallFontMat;
    public Font? DE_BigFont;
    public FontMaterial? DE_BigFontMat;
    public Font? DE_SmallFont;
    public FontMaterial? DE_SmallFontMat;
    public Font? SChi_BigFont;
    public FontMaterial? SChi_BigFontMat;
    public Font? SChi_SmallFont;
    public FontMaterial? SChi_SmallFontMat;
    public Font? TChi_BigFont;
    public FontMaterial? TChi_BigFontMat;
    public Font? TChi_SmallFont;
    public FontMaterial? TChi_SmallFontMat;

    /// <summary>Traditional Chinese draws the caption smaller and a little lower.</summary>
    public const float TraditionalCaptionSize = 30f;

    // Captions take the big font, the tip and description labels the small one; "en" keeps the scene's fonts.
    void ApplyFonts(string code)
    {
        // Returning here also skips the zh-Hant caption changes below, so they depend on that code
        // counting as one with its own fonts.
        if (!FontChoice.HasOwnFonts(code)) return;
        // Arguments go by position: Korean, Japanese, French, German, Simplified, Traditional.
        // Swapping two still compiles but gives a language another's font, so keep the four calls
        // in the same order.
        var bigFont = FontChoice.For(code, KO_BigFont, JA_BigFont, FR_BigFont, DE_BigFont, SChi_BigFont, TChi_BigFont);
        var bigMat = FontChoice.For(code, KO_BigFontMat, JA_BigFontMat, FR_BigFontMat, DE_BigFontMat, SChi_BigFontMat, TChi_BigFontMat);
        var smallFont = FontChoice.For(code, KO_SmallFont, JA_SmallFont, FR_SmallFont, DE_SmallFont, SChi_SmallFont, TChi_SmallFont);
        var smallMat = FontChoice.For(code, KO_SmallFontMat, JA_SmallFontMat, FR_SmallFontMat, DE_SmallFontMat, SChi_SmallFontMat, TChi_SmallFontMat);
        // Start calls this before it sets the texts; a label missing from the scene is skipped.
        didUknowLbl?.SetFont(bigFont, bigMat);
        loadingLbl?.SetFont(bigFont, bigMat);
        gameTipsLbl?.SetFont(smallFont, smallMat);
        badGuyTxt?.SetFont(smallFont, smallMat);
        if (code == "zh-Hant" && didUknowLbl is not null)
        {
            didUknowLbl.SetCharacterSize(TraditionalCaptionSize);
            var p = didUknowLbl.Transform.LocalPosition;
            // The shift is relative, from Y 10 to 5 for example, so a second call would lower the
            // caption again; Start makes the one call.
            didUknowLbl.Transform.LocalPosition = p with { Y = p.Y - 5f };
        }
    }
}
