/// <summary>The per-language fonts of the tutorial panels; only the small ones are used.</summary>
public sealed partial class TutorialManager
{
    /// <summary>
    /// Each font is paired with the material of the same prefix and size, and ApplySmallFont hands
    /// the two over together. A new language needs its pair here and a case in that method's
    /// switch.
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

    const float LatinSize = 35f;
    /// <summary>
    /// Replaces LatinSize on the French and German captions of panels 5 and 11 only.
    /// </summary>
    const float LongCaptionSize = 25f;

    // Panels 5 and 11 carry their whole sentence in the caption in these languages, so it moves and shrinks.
    void ApplyCaptionFont(SpriteText caption, string code, int panel)
    {
        // Runs for every language; the switch then adds size and position only for "ja", "fr" and
        // "de". Korean and both Chinese captions change font alone.
        ApplySmallFont(caption, code);
        switch (code)
        {
            // Japanese captions move on panels 11 and 5 but keep their character size.
            case "ja":
                if (panel == 11) caption.Transform.LocalPosition = new Vector3(-6, -100, -2);
                else if (panel == 5) caption.Transform.LocalPosition = new Vector3(-80, 99, -2);
                break;
            case "fr" or "de":
                // The size for every panel, overridden below for two of them: a French caption
                // ends at 35 on panel 3 and at 25 on panel 5.
                caption.SetCharacterSize(LatinSize);
                if (panel == 11)
                {
                    caption.SetCharacterSize(LongCaptionSize);
                    caption.Transform.LocalPosition = new Vector3(-6, -100, -2);
                }
                else if (panel == 5)
                {
                    caption.SetCharacterSize(LongCaptionSize);
                    // Two units lower than the Japanese caption of this panel, which sits at 99;
                    // on panel 11 both use the same position.
                    caption.Transform.LocalPosition = new Vector3(-80, 97, -2);
                }
                break;
        }
    }

    /// <summary>
    /// Messages take no panel number: French and German ones get size 35 on every panel, and none
    /// is moved.
    /// </summary>
    void ApplyMessageFont(SpriteText message, string code)
    {
        ApplySmallFont(message, code);
        if (code is "fr" or "de") message.SetCharacterSize(LatinSize);
    }

    // "en" and "es" keep the panel's own font.
    void ApplySmallFont(SpriteText text, string code)
    {
        // Any code not listed falls to the null pair, so an unknown language behaves like English.
        // The font alone decides below: a material set without its font is ignored, and a font
        // without its material is passed on with null.
        var (font, material) = code switch
        {
            "ko" => (KO_SmallFont, KO_SmallFontMat),
            "ja" => (JA_SmallFont, JA_SmallFontMat),
            "fr" => (FR_SmallFont, FR_SmallFontMat),
            "de" => (DE_SmallFont, DE_SmallFontMat),
            "zh-Hans" => (SChi_SmallFont, SChi_SmallFontMat),
            "zh-Hant" => (TChi_SmallFont, TChi_SmallFontMat),
            _ => (null, null),
        };
        // A font set left empty in the scene keeps the panel's font rather than drawing nothing.
        if (font is not null) text.SetFont(font, material);
    }
}
