/// <summary>The squirrel defence's nut: hidden at start, shown while its attack clip throws (the clip calls <see cref="ShowBullet"/>).</summary>
public sealed class D01_Squirrel : Script
{
    public const float SHOW_AFTER = 0.8f, HIDE_AFTER = 2f;

    public SceneObject? _Bullet;

    protected override void Start()
    {
        if (_Bullet is not null) _Bullet.SetActive(false);
    }

    public void ShowBullet()
    {
        CallDelayed(nameof(ShowBulletOffSet), SHOW_AFTER);
        CallDelayed(nameof(HideBullet), HIDE_AFTER);
    }

    public void ShowBulletOffSet()
    {
        if (_Bullet.Exists()) _Bullet.SetActive(true);
    }

    public void HideBullet()
    {
        if (_Bullet.Exists()) _Bullet.SetActive(false);
    }
}
