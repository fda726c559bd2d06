/// <summary>Fires special attacks at set moments of play, for looking at them in the window.</summary>
public sealed class ScriptedSpecials : Script
{
    /// <summary>
    /// Static and read only in Start, so entries must be added before then.
    /// </summary>
    public static readonly List<(string path, float time)> Planned = new();

    readonly List<(Vantor_PrefabInstatiatorAction action, float time)> pending = new();

    protected override void Start()
    {
        foreach (var (path, time) in Planned)
            pending.Add((new Vantor_PrefabInstatiatorAction(Resources.Load<SceneObject>(path)!, SpecialAttackTemplates.FirePosition(path)), time));
    }

    protected override void Update()
    {
        // Backwards, so RemoveAt shifts only entries already visited.
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            // A due action that cannot run yet stays pending and is tried again on the next
            // Update, so it can fire late.
            if (Time.TimeSinceStart < pending[i].time || !pending[i].action.CanBeExecuted()) continue;
            pending[i].action.Execute();
            pending.RemoveAt(i);
        }
    }
}
