/// <summary>One entry of a unit's action stack: the top one runs, the ones below wait covered.</summary>
public interface Vantor_Action
{
    string GetId();
    void OnPush();
    void OnReveal();
    void Update();
    void PhysicsUpdate();
    void OnCover();
    void OnPop();
    bool IsDone();
}
