namespace Platform;

/// <summary>One dialog a scripted run was asked to show.</summary>
public sealed record DialogRequest(string Kind, string Title, string Message, IReadOnlyList<string> Buttons);

/// <summary>
/// Dialogs for headless runs and tests: each request is recorded; an answer queued beforehand is given
/// at the end of the frame of the request, otherwise the dialog stays up until <see cref="AnswerAlert"/>
/// or <see cref="AnswerReview"/>.
/// </summary>
public sealed class ScriptedDeviceDialogs : DeviceDialogSystem
{
    readonly Queue<(DialogRequest Request, Action<bool>? Alert, Action<ReviewAnswer>? Review)> open = new();

    public List<DialogRequest> Shown { get; } = new();
    public Queue<bool> AlertAnswers { get; } = new();
    public Queue<ReviewAnswer> ReviewAnswers { get; } = new();

    public override bool IsShowing => open.Count > 0;

    /// <summary>The dialog waiting for its answer, null when none is up.</summary>
    public DialogRequest? Current => open.Count > 0 ? open.Peek().Request : null;

    public override void ShowAlert(string title, string message, string negativeText, string positiveText, Action<bool> answered)
    {
        var request = new DialogRequest("alert", title, message, [negativeText, positiveText]);
        Shown.Add(request);
        open.Enqueue((request, answered, null));
    }

    public override void RequestReview(string title, string message, string packageId, ReviewButtonTexts? buttons, Action<ReviewAnswer> answered)
    {
        var b = buttons ?? ReviewButtonTexts.English;
        var request = new DialogRequest("review", title, message, [packageId, b.DontAskAgain, b.RemindMeLater, b.WillOpenMarket]);
        Shown.Add(request);
        open.Enqueue((request, null, answered));
    }

    /// <summary>Answers the alert that is up.</summary>
    public void AnswerAlert(bool positive)
    {
        if (open.Count == 0 || open.Peek().Alert is not { } handler) throw new InvalidOperationException("No alert is showing.");
        open.Dequeue();
        Deliver(handler, positive, "alert");
    }

    /// <summary>Answers the review request that is up.</summary>
    public void AnswerReview(ReviewAnswer answer)
    {
        if (open.Count == 0 || open.Peek().Review is not { } handler) throw new InvalidOperationException("No review request is showing.");
        open.Dequeue();
        Deliver(handler, answer, "review request");
    }

    public override void EndFrame()
    {
        while (open.Count > 0)
        {
            var (_, alert, review) = open.Peek();
            if (alert is not null && AlertAnswers.TryDequeue(out var yes)) AnswerAlert(yes);
            else if (review is not null && ReviewAnswers.TryDequeue(out var answer)) AnswerReview(answer);
            else return;
        }
    }
}
