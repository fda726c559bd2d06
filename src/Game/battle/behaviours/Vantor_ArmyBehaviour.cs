/// <summary>Whom a unit fights and how: its enemies in combat, the enemy base in range, and its attack actions by id.</summary>
public interface Vantor_ArmyBehaviour
{
    Vantor_ArmyUnit GetOwnerUnit();
    void CleanDeadTargets();
    void RemoveTempTargetArr(int id);
    void AttackNearestEnemy(Transform thisTransform);
    void FindTempEnemy(Collider otherCollider);
    bool IsEnemyBaseInRange();
    void MarkEnemyBaseInRange();
    void UnmarkEnemyBaseInRange();
    void OnCollideWithBody(Collider otherCollider);
    void SetEnemyBase(Vantor_Base enemyBase);
    Vantor_Base GetEnemyBase();
    void AddEnemyInCombat(Vantor_ArmyUnit unit);
    void RemoveEnemyInCombat();
    void RemoveUnit(Vantor_ArmyUnit unit);
    bool HasEnemyInCombat();
    Vantor_ArmyUnit GetNextTarget();
    Vantor_Action GetAction(string actionId);
}
