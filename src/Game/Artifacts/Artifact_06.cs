namespace IdleForge.Game.Artifacts;

/// <summary>A slot's percent bonus on its whole power, 10 a level.</summary>
public class Artifact_06 : Artifact_04
{
    protected override int Entry => 0;

    protected override bool GivesPocketSum => false;
}
