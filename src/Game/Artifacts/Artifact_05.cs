namespace IdleForge.Game.Artifacts;

/// <summary>A slot's second artifact entry, 10 per mille a level: the weapon's and the hat's pocket-sum rate, which makes the slot count every item on its board.</summary>
public class Artifact_05 : Artifact_04
{
    protected override int Entry => 2;

    protected override bool GivesPocketSum => true;
}
