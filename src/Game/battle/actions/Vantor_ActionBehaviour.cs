/// <summary>A scene component with one operation, run by a control of the scene bound to it.</summary>
public class Vantor_ActionBehaviour : Script
{
    public virtual void ExecuteAction() { }
}
