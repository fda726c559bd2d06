/// <summary>The per-language fonts of the shop: big ones for the header and the popup's name, small ones for every row text.</summary>
public sealed partial class UpgradeSceneController
{
    public Font? SChi_BigFont, SChi_SmallFont, TChi_BigFont, TChi_SmallFont, KO_BigFont, KO_SmallFont, JA_BigFont, JA_SmallFont,
        FR_BigFont, FR_SmallFont, DE_BigFont, DE_SmallFont;
    public FontMaterial? SChi_BigFontMat, SChi_SmallFontMat, TChi_BigFontMat, TChi_SmallFontMat, KO_BigFontMat, KO_SmallFontMat,
        JA_BigFontMat, JA_SmallFontMat, FR_BigFontMat, FR_SmallFontMat, DE_BigFontMat, DE_SmallFontMat;

    /// <summary>Which row text a font is set on: each has its own size in Japanese and Chinese.</summary>
    enum RowText { Name, Level, UnlockText }

    void SetBigFont(SpriteText label)
    {
        var code = LangCode;
        if (!FontChoice.HasOwnFonts(code)) return;
        label.SetFont(FontChoice.For(code, KO_BigFont, JA_BigFont, FR_BigFont, DE_BigFont, SChi_BigFont, TChi_BigFont),
            FontChoice.For(code, KO_BigFontMat, JA_BigFontMat, FR_BigFontMat, DE_BigFontMat, SChi_BigFontMat, TChi_BigFontMat));
    }

    void SetSmallFont(SpriteText label)
    {
        var code = LangCode;
        if (!FontChoice.HasOwnFonts(code)) return;
        label.SetFont(FontChoice.For(code, KO_SmallFont, JA_SmallFont, FR_SmallFont, DE_SmallFont, SChi_SmallFont, TChi_SmallFont),
            FontChoice.For(code, KO_SmallFontMat, JA_SmallFontMat, FR_SmallFontMat, DE_SmallFontMat, SChi_SmallFontMat, TChi_SmallFontMat));
    }

    // English (and any language without fonts of its own) keeps the template's font, size and spacing.
    void SetRowFont(SpriteText? label, RowText which)
    {
        if (!label.Exists() || !FontChoice.HasOwnFonts(LangCode)) return;
        SetSmallFont(label);
        switch (LangCode, which)
        {
            case ("ja", RowText.Name): label.SetCharacterSize(25); label.SetLineSpacing(1); break;
            case ("ja", RowText.Level): label.SetCharacterSize(19); break;
            case ("ja", RowText.UnlockText): label.SetCharacterSize(21); label.SetLineSpacing(1); break;
            case ("zh-Hant", RowText.Name): label.SetCharacterSize(30); label.SetLineSpacing(1); break;
            case ("zh-Hant", RowText.UnlockText): label.SetCharacterSize(22); break;
            case ("fr" or "de" or "zh-Hans", RowText.UnlockText): label.SetCharacterSize(25); break;
        }
    }
}
