/// <summary>The instruction slides shown before a battle.</summary>
public sealed class Vantor_InstructionScreen : Vantor_SlideShow
{
}
