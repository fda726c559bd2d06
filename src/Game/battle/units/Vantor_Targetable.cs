/// <summary>What an attack can hit: units and bases.</summary>
public interface Vantor_Targetable
{
    SceneObject GetSceneObject();
    void ReceiveDamage(int damage);
    bool IsAlive();
}
