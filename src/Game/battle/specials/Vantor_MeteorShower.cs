/// <summary>Drops batches of meteors; every meteor of a batch travels the same horizontal distance.</summary>
public sealed class Vantor_MeteorShower : Script
{
    public SceneObject? meteorTemplate;
    /// <summary>
    /// These two are instance fields despite their constant-like names, so each shower can carry
    /// its own limits. Keep them at 36 or less: Vantor_Meteor.Init subtracts the displacement from
    /// 16 to get the right end of a range that starts at -20.
    /// </summary>
    public float MIN_HORIZONTAL_DISPLACEMENT = 5f;
    public float MAX_HORIZONTAL_DISPLACEMENT = 12f;

    int batchCount;
    int meteorsPerBatch;
    Vantor_CountdownTimer? timeBetweenBatchTimer;
    int batchDeployed;

    public int BatchesDeployed => batchDeployed;

    protected override void Start()
    {
        var definition = Specials.Definition("Meteor");
        batchCount = definition.GetInt("batchCount");
        meteorsPerBatch = definition.GetInt("meteorsPerBatch");
        timeBetweenBatchTimer = new Vantor_CountdownTimer(definition.GetFloat("timeBetweenBatch"));
        batchDeployed = 0;
        // The first batch falls at once and the timer spaces only the later ones: three batches
        // with an interval of 2 s fall at about 0, 2 and 4 s.
        DeployBatch();
        Specials.Post(Vantor_EventType.METEOR_SHOWER_USED, Vantor_AttachmentKey.METEOR_SHOWER_OBJECT, SceneObject);
    }

    void DeployBatch()
    {
        // Drawn once per batch, so its meteors fall along parallel lines and differ in start
        // position, speed and spin.
        var d = Rng.Range(MIN_HORIZONTAL_DISPLACEMENT, MAX_HORIZONTAL_DISPLACEMENT);
        for (int i = 0; i < meteorsPerBatch; i++)
        {
            var meteor = SceneObject.Instantiate(meteorTemplate!);
            // Init comes before the event, so listeners to METEOR_CREATED receive a meteor that
            // already has its place and direction.
            meteor.GetComponent<Vantor_Meteor>()!.Init(d);
            Specials.Post(Vantor_EventType.METEOR_CREATED, Vantor_AttachmentKey.METEOR_OBJECT, meteor);
        }
        batchDeployed++;
        Specials.Post(Vantor_EventType.METEOR_SHOWER_BATCH_DEPLOYED, Vantor_AttachmentKey.SOUND_SOURCE, SceneObject);
    }

    protected override void Update()
    {
        // Tested before the timer, so the shower goes in the update after its last batch instead
        // of waiting out another interval.
        if (batchDeployed >= batchCount)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        timeBetweenBatchTimer!.Update();
        if (!timeBetweenBatchTimer.HasElapsed()) return;
        DeployBatch();
        timeBetweenBatchTimer.ResetContinue();
    }
}
