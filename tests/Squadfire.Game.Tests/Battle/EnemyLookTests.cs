using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Battle;

public sealed class EnemyLookTests
{
    public static TheoryData<int> Environments => new() { 0, 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Environments))]
    public void Every_enemy_kind_stands_out_from_its_place_s_ground_and_carries_the_foe_outline(int env)
    {
        using var run = BattleRun.Start(env: env);
        var ground = SoldierLook.Luminance(Places.ForEnvironment(env).GroundColor);
        Assert.Equal(EnemyKind.All.Count, run.Scene.EnemyTemplates.Count);
        foreach (var template in run.Scene.EnemyTemplates)
        {
            var torso = template.FindChild("Model/Hips/Torso/TorsoMesh")!.GetComponent<MeshRenderer>()!.Material;
            var contrast = SoldierLook.Contrast(SoldierLook.Luminance(torso.Color), ground);
            Assert.True(contrast >= SoldierLook.MinContrast - 0.02f, $"{template.Name} in place {env}: contrast {contrast:F2}");
            Assert.Equal(FighterPalette.Foe, torso.Rim);
        }
        // The kinds still look apart from each other.
        var colours = run.Scene.EnemyTemplates.Select(t => t.FindChild("Model/Hips/Torso/TorsoMesh")!.GetComponent<MeshRenderer>()!.Material.Color).ToList();
        Assert.Equal(colours.Count, colours.Distinct().Count());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_palette_chosen_mid_battle_repaints_every_fighter_in_view(int palette)
    {
        using var run = BattleRun.Start();
        run.Game.Step();
        run.PressOk();
        run.Game.StepUntil(() => run.Enemies.Count > 0 && run.Team.Count > 0, 20, "an enemy and the companion");
        static Color RimOf(NpcBrain b) => b.SceneObject.FindChild("Model/Hips/Torso/TorsoMesh")!.GetComponent<MeshRenderer>()!.Material.Rim;
        Assert.Equal(FighterPalette.Palettes[0].Foe, RimOf(run.Enemies[0]));
        Assert.Equal(FighterPalette.Palettes[0].Friend, RimOf(run.Team[0]));
        FighterPalette.Palette.Set(palette);
        run.Game.Step();
        Assert.All(run.Enemies, e => Assert.Equal(FighterPalette.Palettes[palette].Foe, RimOf(e)));
        Assert.Equal(FighterPalette.Palettes[palette].Friend, RimOf(run.Team[0]));
    }

    [Fact]
    public void Every_palette_tells_friend_from_foe_by_hue_or_saturation()
    {
        foreach (var (name, friend, foe) in FighterPalette.Palettes)
        {
            var hues = MathF.Abs(Hue(friend) - Hue(foe));
            hues = MathF.Min(hues, 360 - hues);
            var saturation = MathF.Abs(Saturation(friend) - Saturation(foe));
            Assert.True(hues >= 60 || saturation >= 0.5f, $"{name}: hues {hues:0} degrees apart, saturation {saturation:0.00} apart");
            Assert.True(foe.A > friend.A, $"{name}: the foe's outline is the clearer one");
        }
    }

    private static float Saturation(Color c)
    {
        float max = MathF.Max(c.Rf, MathF.Max(c.Gf, c.Bf)), min = MathF.Min(c.Rf, MathF.Min(c.Gf, c.Bf));
        return max < 1e-4f ? 0 : (max - min) / max;
    }

    private static float Hue(Color c)
    {
        float r = c.Rf, g = c.Gf, b = c.Bf, max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b)), d = max - min;
        if (d < 1e-4f) return 0;
        var h = max == r ? (g - b) / d % 6 : max == g ? (b - r) / d + 2 : (r - g) / d + 4;
        return (h * 60 + 360) % 360;
    }
}
