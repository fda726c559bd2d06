/// <summary>The battle's coarse phase, the top of the game-state stack.</summary>
public enum Vantor_GameState
{
    LEVEL_START = 0,
    IN_GAME = 1,
    LEVEL_COMPLETE = 2,
    GAME_OVER = 3,
    GAME_OVER_ANIMATION = 4,
    GAME_COMPLETED = 5,
    WAITING = 6,
    WAIT_LOAD_MIBLET_LOSE = 7,
    WAIT_AFTER_KORVO_DESTROYED = 8,
    QUIT = 9,
    KORVO_ARMY_WAVE_COMING = 10,
    KORVO_HEAVY_COMING = 11,
    METEOR_STRIKE_UNLOCKED = 12,
    MIBLET_HEAVY_UNLOCKED = 13,
    ROCKET_PUNCH_UNLOCKED = 14,
    QUIT_CONFIRMED = 15,
}
