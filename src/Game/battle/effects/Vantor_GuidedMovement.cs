/// <summary>Carries an object along control points at a constant speed, one segment after another.</summary>
public sealed class Vantor_GuidedMovement
{
    readonly Transform transform;
    readonly List<Vector3> controlPointList = new();
    readonly float velocity;
    int currentIndex = -1;
    Vector3 currentDirection;
    Vantor_CountdownTimer? pathTimer;
    bool finished;

    public Vantor_GuidedMovement(Transform transform, float velocity)
    {
        this.transform = transform;
        this.velocity = velocity;
    }

    public void AddControlPoint(Vector3 controlPoint) => controlPointList.Add(controlPoint);

    /// <summary>Begins the path again; a segment under way runs out in its old direction first.</summary>
    public void Restart()
    {
        currentIndex = -1;
        finished = false;
    }

    public bool IsFinished() => finished;

    /// <summary>One frame; the owner calls it every frame.</summary>
    public void Update()
    {
        if (finished) return;
        Vantor_Assertion.Assert(controlPointList.Count > 1, "There should more than one control point in the path.");
        if (pathTimer is not null)
        {
            pathTimer.Update();
            if (!pathTimer.HasElapsed())
            {
                transform.Translate(currentDirection * velocity * Time.DeltaTime);
                return;
            }
        }
        currentIndex++;
        if (currentIndex >= controlPointList.Count - 1)
        {
            finished = true;
            return;
        }
        var from = controlPointList[currentIndex];
        var to = controlPointList[currentIndex + 1];
        pathTimer = new Vantor_CountdownTimer(Vector3.Distance(from, to) / velocity);
        currentDirection = Vector3.Normalize(to - from);
        transform.Position = from;
        Log.Info("^^^^^^^^this.transform.position: " + transform.Position);
    }
}
