/// <summary>
/// Gives one text of a scene the big font of the player's language when it starts; languages
/// without fonts of their own keep the text's font.
/// </summary>
public sealed class FontChanger : Script
{
    public SpriteText? _spriteText;

    public Font? SChi_BigFont;
    public FontMaterial? SChi_BigFontMat;
    public Font? SChi_SmallFont;
    public FontMaterial? SChi_SmallFontMat;
    public Font? TChi_BigFont;
    public FontMaterial? TChi_BigFontMat;
    public Font? TChi_SmallFont;
    public FontMaterial? TChi_SmallFontMat;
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

    protected override void Awake()
    {
        var profile = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();
        if (profile is not null && _spriteText is not null) SetFont(profile, _spriteText);
    }

    /// <summary>Puts the language's big font and its material on <paramref name="textObj"/>.</summary>
    public void SetFont(UserProfileManager user_obj, SpriteText textObj)
    {
        var code = user_obj.getLangCode();
        if (!FontChoice.HasOwnFonts(code)) return;
        textObj.SetFont(
            FontChoice.For(code, KO_BigFont, JA_BigFont, FR_BigFont, DE_BigFont, SChi_BigFont, TChi_BigFont),
            FontChoice.For(code, KO_BigFontMat, JA_BigFontMat, FR_BigFontMat, DE_BigFontMat, SChi_BigFontMat, TChi_BigFontMat));
    }
}
