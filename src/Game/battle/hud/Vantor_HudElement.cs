/// <summary>A piece of the HUD with a per-frame step and a draw made in a GUI pass, in the caller's matrix.</summary>
public interface Vantor_HudElement
{
    void Update();
    void Draw();
}
