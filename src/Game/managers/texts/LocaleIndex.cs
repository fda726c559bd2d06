/// <summary>Numbers of the eight languages of the text table.</summary>
public enum LocaleIndex
{
    EN = 0,
    DE = 1,
    FR = 2,
    JA = 3,
    KO = 4,
    ZH_HANS = 5,
    ZH_HANT = 6,
    ES = 7,
}
