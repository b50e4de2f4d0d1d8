/*
 * Loads each environment's battle and inspects the enemy templates themselves, without waiting for
 * a spawn, for contrast with the ground, outline colour and distinct torso colours.
 */
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Battle;

public sealed class EnemyLookTests
{
    public static TheoryData<int> Environments => new() { 0, 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Environments))]
    public void Every_enemy_kind_stands_out_from_its_place_s_ground_and_carries_the_hostile_outline(int env)
    {
        using var run = BattleRun.Start(env: env);
        // Contrast compares luminances, so each place's own ground colour decides how light or
        // dark a torso must be.
        var ground = SoldierLook.Luminance(Places.ForEnvironment(env).GroundColor);
        Assert.Equal(EnemyKind.All.Count, run.Scene.EnemyTemplates.Count);
        foreach (var template in run.Scene.EnemyTemplates)
        {
            var torso = template.FindChild("Model/Hips/Torso/TorsoMesh")!.GetComponent<MeshRenderer>()!.Material;
            var contrast = SoldierLook.Contrast(SoldierLook.Luminance(torso.Color), ground);
            // A torso may fall short of MinContrast by up to 0.02.
            Assert.True(contrast >= SoldierLook.MinContrast - 0.02f, $"{template.Name} in place {env}: contrast {contrast:F2}");
            Assert.Equal(SoldierLook.HostileRim, torso.Rim);
        }
        // The kinds still look apart from each other.
        var colours = run.Scene.EnemyTemplates.Select(t => t.FindChild("Model/Hips/Torso/TorsoMesh")!.GetComponent<MeshRenderer>()!.Material.Color).ToList();
        // Distinct would shorten the list if two kinds shared a torso colour.
        Assert.Equal(colours.Count, colours.Distinct().Count());
    }
}
