/// <summary>A game special's hit collider: switched on by its special, it spends the definition's damage pool on the Crumblons it touches.</summary>
public sealed class Special_FireBall_Hit : Script
{
    /// <summary>Kept for scene data that sets it; the pool comes from the definition.</summary>
    public int damage;
    public string _Definition = "";
    public int _Damage;

    SpecialDamagePool pool;

    protected override void Start()
    {
        _Damage = SpecialDamagePool.Read(_Definition);
        pool.Remaining = _Damage;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        pool.Hit(other);
        _Damage = pool.Remaining;
    }
}
