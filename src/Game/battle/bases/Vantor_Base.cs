/*
 * Tracks how much life one side's base has left and turns each change into what the player sees.
 * Start reads the life from the forest configuration, builds the bars and registers for events, so
 * it has to run before the first hit. ReceiveDamage then lowers currentLife and calls
 * UpdateLifeView, which picks the clip for the remaining share and passes that share to SetHP for
 * the bar and the danger panel. Update runs the panel's countdown and the smooth bar.
 */
using System.Collections;

/// <summary>
/// A side's base: life from the upgradeable object "01Trees", hits shown by a red flash, a damage
/// marker, a life bar and its view's "Half" and "Destroyed" clips; its fall posts its side's
/// base-destroyed event. A confirmed level completion restores its life.
/// </summary>
public class Vantor_Base : Script, Vantor_Targetable, Vantor_EventListener
{
    const string TREES = "01Trees";
    const string HP_BAR_RESOURCE = "Base HP Bar";
    /// <summary>
    /// Counted in updates, not seconds: at 60 frames a second the panel stays for about 1.7
    /// seconds.
    /// </summary>
    const int PANEL_FRAMES = 100;

    public Owner owner;
    public SceneObject? damageMarker;
    public Texture? lifeValueTexture;
    public Texture? backgroundTexture;
    public Rect currentLifeRect = new(0, 0, 100, 10);
    public SmoothBarDirection smoothBarDirection = SmoothBarDirection.RIGHT;
    public Animation? viewAnimation;
    public SceneObject? effect1;
    public SceneObject? effect2;
    public Material? material;
    public SlidingPanel? treeInDangerPanel;
    public SceneObject? BattleUiRoot;

    public int maxLife;
    public int currentLife;
    Transform? thisTransform;
    Vantor_SmoothBar? smoothBar;
    SceneObject? hpBarObject;
    SceneObject? hpBar;
    /// <summary>
    /// Set when the life share first drops below 1 and not cleared afterwards, so the panel is
    /// brought in once per base.
    /// </summary>
    bool attackShow;
    int timerCount;
    WaitForSeconds? resetColorWait;

    public SceneObject GetSceneObject() => SceneObject;

    public bool IsAlive() => currentLife > 0;

    public Owner GetOwner() => owner;

    public Vantor_SmoothBar? SmoothBar => smoothBar;

    public SceneObject? HpBar => hpBar;

    protected override void Start()
    {
        if (material is null) material = Transform.Find("Mesh")?.SceneObject.GetComponentInChildren<Renderer>(true)?.Material;
        if (material is not null) material.Color = Color.White;
        treeInDangerPanel?.Dismiss();
        // Comes before the life view and the smooth bar, which both read maxLife; at 0 the view
        // would play the "Destroyed" clip.
        getMaxLife();
        thisTransform = Transform;
        // The bar object doesn't exist yet, so SetHP returns early here and only the clip choice
        // takes effect.
        UpdateLifeView();
        smoothBar = new Vantor_SmoothBar(lifeValueTexture, backgroundTexture, currentLifeRect, maxLife, 0.01f, smoothBarDirection);
        smoothBar.SetValue(maxLife);
        Vantor_Assertion.Assert(thisTransform.Find("View") is not null, "viewTransform must not be null");
        Vantor_EventManagerInstance.GetInstance().AddListener(this);
        createHP();
    }

    void getMaxLife()
    {
        var forest = SceneObject.Find("ForrestConfiguration")?.GetComponent<QM_ForrestConfiguration>()
            ?? throw new InvalidOperationException("ForrestConfiguration should not be null");
        var level = forest.GetCurrentLevel(TREES) ?? throw new InvalidOperationException("No current level of " + TREES + ".");
        maxLife = currentLife = level.GetInt(TREES, "health");
    }

    void createHP() =>
        hpBarObject = Vantor_LifeBarView.Attach(HP_BAR_RESOURCE, Transform, new Vector3(0.02f, 0.02f, 0.02f), new Vector3(3f, 7f, -10f), out hpBar);

    public virtual void ReceiveDamage(int damage)
    {
        if (damageMarker is not null)
        {
            var at = (Transform.Find("Mesh") ?? Transform).Position + new Vector3(0f, 0f, -0.5f);
            Instantiate(damageMarker, at, Quaternion.Identity);
        }
        // A fallen base still shows the marker above but takes no more damage, so one fall posts
        // its event only once.
        if (currentLife <= 0) return;
        currentLife = Math.Max(0, currentLife - damage);
        smoothBar?.UpdateValue(-damage);
        UpdateLifeView();
        if (currentLife <= 0) PostOnDestroyEvent();
        // Stops the reset of an earlier hit: after hits at 0 and 0.06 seconds, the first reset
        // would end the second flash at 0.1, after only 0.04 seconds.
        StopAllRoutines();
        if (material is not null) material.Color = Color.Red;
        if (SceneObject.ActiveInHierarchy) StartRoutine(ResetColor());
    }

    void UpdateLifeView()
    {
        // The cast keeps the fraction: 50 of 200 life gives 0.25 and the "Half" clip, where
        // whole-number division would give 0 and "Destroyed". A maxLife of 0 counts as fallen.
        float f = maxLife > 0 ? (float)currentLife / maxLife : 0f;
        if (f <= 0f)
        {
            if (effect1.Exists()) effect1.SetActive(false);
            if (effect2.Exists()) effect2.SetActive(false);
            viewAnimation?.Play("Destroyed");
        }
        else if (f <= 0.5f && viewAnimation is not null && !viewAnimation.IsPlaying("Half"))
        {
            viewAnimation.Play("Half");
        }
        SetHP(f);
    }

    void SetHP(float value)
    {
        if (!hpBarObject.Exists()) return;
        if (value < 1f && !attackShow)
        {
            treeInDangerPanel?.BringIn();
            attackShow = true;
            timerCount = 0;
        }
        // Only the y scale follows the life, so a share of 0.25 leaves a quarter of the bar's
        // length.
        if (hpBar.Exists()) hpBar.Transform.LocalScale = new Vector3(1f, value, 1f);
        // Only the player's trees feed the danger sign: the enemy base falling is no loss.
        if (owner == Owner.MIBLET) BattleUiRoot?.GetComponent<InGameUIDemo>()?.updateTreeHealth(value);
    }

    protected override void Update()
    {
        if (attackShow)
        {
            if (timerCount >= PANEL_FRAMES) treeInDangerPanel?.Dismiss();
            else timerCount++;
        }
        smoothBar?.Update();
    }

    void PostOnDestroyEvent()
    {
        // Once the battle outcome is no longer open, a falling base posts nothing.
        if (!Vantor_BattleOutcome.IsOpen()) return;
        var e = new Vantor_Event(owner == Owner.MIBLET ? Vantor_EventType.MIBLET_BASE_DESTROYED : Vantor_EventType.KORVO_BASE_DESTROYED);
        e.Attach(Vantor_AttachmentKey.SOUND_SOURCE, SceneObject);
        Vantor_EventManagerInstance.GetInstance().PostEvent(e);
    }

    IEnumerator ResetColor()
    {
        // Created at the first hit and reused by later ones.
        resetColorWait ??= new WaitForSeconds(0.1f);
        yield return resetColorWait;
        if (material is not null) material.Color = Color.White;
    }

    public void ProcessEvent(Vantor_Event e)
    {
        if (e.GetEventType() != Vantor_EventType.LEVEL_COMPLETE_CONFIRMED) return;
        currentLife = maxLife;
        // Pending changes are cleared before the bar is set to full, so earlier hits don't count
        // against the restored life.
        smoothBar?.ClearUpdateValues();
        smoothBar?.SetValue(maxLife);
        UpdateLifeView();
    }
}
