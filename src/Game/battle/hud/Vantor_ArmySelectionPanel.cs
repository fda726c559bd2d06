/// <summary>The army selection slides shown before a battle; they behave as the instruction slides do.</summary>
public sealed class Vantor_ArmySelectionPanel : Vantor_SlideShow
{
}
