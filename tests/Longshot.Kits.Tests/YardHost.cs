using Longshot.Engine;
using Longshot.Kits.Practice;

namespace Longshot.Kits.Tests;

/// <summary>The practice yard built from the shipped content in a headless host, its first frames run.</summary>
internal static class YardHost
{
    public static PracticeYardParts Open(HeadlessHost host, int enemyCount)
    {
        PracticeYardParts yard = null!;
        host.Register("Yard", _ => yard = PracticeYard.Build(ShippedWeapons.Table, ShippedContent.Enemies, ShippedContent.Scope, enemyCount: enemyCount));
        host.Open("Yard");
        host.Step(2);
        return yard;
    }
}
