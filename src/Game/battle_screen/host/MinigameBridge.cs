/// <summary>
/// Messages to a host application that embeds the battle: its controller is the object tagged
/// "MinigameNetController", looked up again whenever the one found last is gone. Without a host each
/// message is only logged.
/// </summary>
public static class MinigameBridge
{
    public const string ControllerTag = "MinigameNetController";

    static SceneObject? mgNetController;

    public static SceneObject? getController()
    {
        if (!mgNetController.Exists() || mgNetController.Engine != Engine.CurrentOrNull) mgNetController = SceneObject.FindWithTag(ControllerTag);
        return mgNetController;
    }

    public static void updateLevel(int toLV) => Send("UpdateLevel", toLV);

    public static void gameEnd(int score, int lv) => Send("SendStat", new Dictionary<string, int> { ["score"] = score, ["lv"] = lv });

    public static void gameQuit(int lv) => Send("GameQuit", new Dictionary<string, int> { ["lv"] = lv });

    static void Send(string message, object argument)
    {
        var host = getController();
        if (host is null)
        {
            Log.Info("No MinigameNetController is found");
            return;
        }
        host.SendMessage(message, argument);
    }
}
