/// <summary>Mode of the next or running battle.</summary>
public enum InGamePlayMode
{
    NORMAL = 0,
    NIGHT_MODE = 1,
    HALLOWEEN = 2,
}
