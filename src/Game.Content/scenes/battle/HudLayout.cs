/// <summary>
/// Where the battle HUD sits on the 960 × 640 screen, in the UI camera's units (one a pixel, (0, 0)
/// at the centre). The lanes run across the middle from y −130 to −20; the HUD keeps to the sky
/// above them and the grass below.
/// </summary>
public static class HudLayout
{
    // Nearer the UI camera is lower z: the panels that stop the game stand in front of everything.
    public const float HudZ = 0f;
    public const float PanelZ = -100f;

    // Top row: the hero's bar on the left, the enemy bar in the middle, pause on the right.
    public static readonly Vector2 HeroPortrait = new(-446f, 290f);
    public const float HeroBarLeft = -412f, HeroBarWidth = 200f, BarY = 292f, BarHeight = 22f;
    /// <summary>The enemy bar's left end: the sword rides the bar's right end from x 100 (all alive) to here (none).</summary>
    public const float EnemyBarLeft = -70f, EnemyBarWidth = 170f;
    public static readonly Vector2 EnemyIcon = new(-102f, 292f);
    public static readonly Vector2 Pause = new(432f, 288f);
    public static readonly Vector2 Danger = new(-330f, 234f);
    public static readonly Vector2 Incoming = new(0f, 226f);
    public static readonly Vector2 StartBanner = new(0f, 140f);

    // Right column under pause: the four potions.
    public static readonly Vector2 FirstPotion = new(418f, 214f);
    public const float PotionStep = 58f;
    public static readonly Vector2 PotionSize = new(104f, 50f);

    // Bottom row: the popcorn machine with its upgrade and the hero's move buttons over it, five unit
    // cards, three special-attack slots.
    public static readonly Vector2 Machine = new(-418f, -298f);
    public static readonly Vector2 MachineUpgrade = new(-390f, -238f);
    public static readonly Vector2 MachineUpgradeSize = new(76f, 34f);
    public const float CardY = -255f, FirstCardX = -290f, CardStep = 94f;
    public static readonly Vector2 CardSize = new(88f, 108f);
    /// <summary>The special slots' parent: the slots stand at (73, −33), (−46, −33) and (−169, −33) from it.</summary>
    public static readonly Vector2 Specials = new(360f, -222f);
    public static readonly Vector2 SpecialSize = new(92f, 92f);

    // The hero's move buttons, backward and forward side by side over the machine.
    public static readonly Vector2 Backward = new(-436f, -164f);
    public static readonly Vector2 Forward = new(-354f, -164f);
    public static readonly Vector2 MoveSize = new(76f, 52f);
    /// <summary>The move buttons' colliders stand this far in front of the UI plane, within the touch rays' reach from the UI camera.</summary>
    public const float ColliderZ = -440f;
}
