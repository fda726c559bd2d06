/// <summary>The three definition objects the screens read by name: units, special attacks and upgradeable objects.</summary>
public static class DefinitionObjects
{
    public static void Build()
    {
        new SceneObject("ArmyUnitConfiguration").AddComponent<Vantor_ArmyUnitConfiguration>().unitDefinitionXmlConfig = Resources.Load<TextAsset>("Data/unit_config");
        new SceneObject("SpecialAttackConfiguration").AddComponent<Vantor_SpecialAttackConfiguration>().specialAttackConfigFile = Resources.Load<TextAsset>("Data/special_attack_config");
        new SceneObject("ForrestConfiguration").AddComponent<QM_ForrestConfiguration>().forrestConfigFile = Resources.Load<TextAsset>("Data/forrest_config");
    }
}
