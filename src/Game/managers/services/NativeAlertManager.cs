/// <summary>
/// Receives the answer of the maker's native alert, sent as the message "DidClick" with "true" or
/// "false", and raises it to whoever listens (the title quits on a yes). Persistent and named after
/// its type, so the plug-in's answer always finds it.
/// </summary>
public sealed class NativeAlertManager : Script
{
    public static event Action<bool>? OnClick;

    protected override void Awake()
    {
        SceneObject.Name = nameof(NativeAlertManager);
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    public void DidClick(string result)
    {
        Log.Info("!!!!~~~~~~~~~~~ DidClick");
        if (OnClick is null) return;
        if (!bool.TryParse(result.Trim(), out var answer))
        {
            Log.Warning($"NativeAlertManager: the answer \"{result}\" is neither true nor false.");
            return;
        }
        OnClick(answer);
    }
}
