/// <summary>Spawns the sun and popcorn drops of defeated enemies (object "DropItemsManager").</summary>
public sealed class DropItemsManager : Script
{
    public SceneObject? sunTemplate;
    public SceneObject? waterTemplate;

    int level;

    /// <summary>
    /// Stores the level that CanDropItem tests; until this is called it is 0 and CanDropItem is
    /// false.
    /// </summary>
    public void GetCurrentLevel(int level) => this.level = level;

    public bool CanDropItem() => level > 2;

    public void DropItem(float x, float y, float z, int count, bool sunPower)
    {
        var template = sunPower ? sunTemplate : waterTemplate;
        // Spreads the drops up and to the right: three from (4, 1) land at (4, 1), (5, 1.2) and
        // (6, 1.4).
        for (int i = 0; i < count && template is not null; i++)
            Instantiate(template, new Vector3(x + i, y + 0.2f * i, -15f), Quaternion.Identity);
        Log.Info((sunPower ? "+++++Drop SunPower====>" : "+++++Drop WaterPower====>") + count);
    }
}
