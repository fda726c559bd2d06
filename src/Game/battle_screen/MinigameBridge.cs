/// <summary>Messages to a host application that embeds the battle (the object tagged "MinigameNetController").</summary>
public static class MinigameBridge
{
    static SceneObject? controller;

    static SceneObject? Controller
    {
        get
        {
            // The static cache outlives a scene or engine, so a missing controller, or one
            // belonging to another engine than the current one, is looked up again; while none is
            // found, every call repeats the search.
            if (!controller.Exists() || controller.Engine != Engine.CurrentOrNull) controller = SceneObject.FindWithTag("MinigameNetController");
            return controller;
        }
    }

    public static void updateLevel(int toLV)
    {
        var host = Controller;
        if (host is null) { Log.Info("No MinigameNetController is found"); return; }
        host.SendMessage("UpdateLevel", toLV);
    }

    public static void gameEnd(int score, int lv)
    {
        var host = Controller;
        if (host is null) { Log.Info("No MinigameNetController is found"); return; }
        // The host receives both numbers as one dictionary argument, under the keys "score" and
        // "lv".
        host.SendMessage("SendStat", new Dictionary<string, int> { ["score"] = score, ["lv"] = lv });
    }
}
