namespace Platform;

/// <summary>State of a widget button; a disabled button takes no taps.</summary>
public enum ControlState
{
    Normal = 0,
    Over = 1,
    Active = 2,
    Disabled = 3,
}
