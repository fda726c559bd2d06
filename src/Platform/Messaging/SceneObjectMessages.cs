namespace Platform;

public sealed partial class SceneObject
{
    /// <summary>Calls the named method on every script of this object that has it.</summary>
    public void SendMessage(string method, object? argument = null, bool requireReceiver = false)
    {
        if (!Deliver(method, argument) && requireReceiver)
            Log.Error($"SendMessage {method} has no receiver on '{name}'.");
    }

    /// <summary>Calls the named method on every script of this object and of its active descendants.</summary>
    public void BroadcastMessage(string method, object? argument = null, bool requireReceiver = false)
    {
        if (!BroadcastTo(this, method, argument) && requireReceiver)
            Log.Error($"BroadcastMessage {method} has no receiver on '{name}'.");
    }

    /// <summary>Calls the named method on this object and then on each of its parents.</summary>
    public void SendMessageUpwards(string method, object? argument = null)
    {
        for (var t = Transform; t is not null; t = t.Parent) t.SceneObject.Deliver(method, argument);
    }

    static bool BroadcastTo(SceneObject obj, string method, object? argument)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return false;
        bool any = obj.Deliver(method, argument);
        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) any |= BroadcastTo(children[i].SceneObject, method, argument);
        return any;
    }

    bool Deliver(string method, object? argument)
    {
        bool any = false;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Script s || s.IsDestroyed) continue;
            var invoker = MessageBinder.Find(s.GetType(), method, withArgument: argument is not null);
            if (invoker is null) continue;
            any = true;
            try { invoker(s, argument); }
            catch (Exception e) { Engine.ReportCallbackError(s, method, e is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : e); }
        }
        return any;
    }
}
