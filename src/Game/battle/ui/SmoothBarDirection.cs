/// <summary>Where a smooth bar's filled part sits: grown from the left edge, or right-aligned.</summary>
public enum SmoothBarDirection
{
    RIGHT = 0,
    LEFT = 1,
}
