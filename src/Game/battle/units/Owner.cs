/// <summary>Side of a unit or base.</summary>
public enum Owner
{
    MIBLET = 0,
    KORVO = 1,
}
