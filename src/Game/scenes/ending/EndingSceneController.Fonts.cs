/// <summary>The per-language fonts of the ending's labels: big for the title, small for the message.</summary>
public sealed partial class EndingSceneController
{
    /// <summary>
    /// Fonts come in pairs: LoadTextures hands a font and its material to SetFont together, so a
    /// replaced font needs its matching material too. Any field may stay null, and the null is then
    /// passed on as it is.
    /// </summary>
    public Font? JA_BigFont;
    public FontMaterial? JA_BigFontMat;
    public Font? JA_SmallFont;
    public FontMaterial? JA_SmallFontMat;
    public Font? KO_BigFont;
    public FontMaterial? KO_BigFontMat;
    public Font? KO_SmallFont;
    public FontMaterial? KO_SmallFontMat;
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

    /// <summary>
    /// FontChoice.For takes its choices by position: Korean, Japanese, French, German, then the two
    /// Chinese sets. That differs from the field order above, and a swapped pair would still
    /// compile. LoadTextures asks only for codes that pass HasOwnFonts.
    /// </summary>
    Font? BigFont(string code) => FontChoice.For(code, KO_BigFont, JA_BigFont, FR_BigFont, DE_BigFont, SChi_BigFont, TChi_BigFont);
    FontMaterial? BigFontMat(string code) => FontChoice.For(code, KO_BigFontMat, JA_BigFontMat, FR_BigFontMat, DE_BigFontMat, SChi_BigFontMat, TChi_BigFontMat);
    Font? SmallFont(string code) => FontChoice.For(code, KO_SmallFont, JA_SmallFont, FR_SmallFont, DE_SmallFont, SChi_SmallFont, TChi_SmallFont);
    FontMaterial? SmallFontMat(string code) => FontChoice.For(code, KO_SmallFontMat, JA_SmallFontMat, FR_SmallFontMat, DE_SmallFontMat, SChi_SmallFontMat, TChi_SmallFontMat);
}
