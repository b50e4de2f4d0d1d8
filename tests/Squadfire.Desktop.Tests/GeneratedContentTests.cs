/*
 * Checks the textures, icons and sounds that the game generates in code instead of loading.
 * Textures are fetched by name from GeneratedTextures and judged pixel by pixel: size, number of
 * colours, opacity, wrapping, and likeness between the large ad pictures and the small icons.
 * Sounds from GeneratedSounds are judged by their raw 16-bit samples and length, and WavEncoder by
 * the bytes it writes.
 */
using Squadfire.Content;

namespace Squadfire.Desktop.Tests;

/// <summary>The textures and sounds made by code: present under the names levels use, sized, and not blank.</summary>
public sealed class GeneratedContentTests
{
    [Theory]
    [InlineData("noise")]
    [InlineData("stripes")]
    [InlineData("bricks")]
    [InlineData("camouflage")]
    [InlineData("concrete")]
    [InlineData("sand")]
    [InlineData("snow")]
    [InlineData("metal")]
    [InlineData("crate")]
    [InlineData("grass")]
    [InlineData("dot")]
    [InlineData("panel")]
    public void Each_texture_is_a_full_picture_with_detail(string name)
    {
        var t = GeneratedTextures.Get(name);
        // Four bytes for each pixel: red, green, blue and alpha.
        Assert.Equal(t.Width * t.Height * 4, t.Rgba.Length);
        Assert.True(t.Width >= 32 && t.Height >= 32);
        var distinct = new HashSet<(byte, byte, byte, byte)>();
        for (var y = 0; y < t.Height; y++)
            for (var x = 0; x < t.Width; x++) distinct.Add(t.Pixel(x, y));
        // A flat fill has one colour, so at least four distinct ones show that something was
        // drawn.
        Assert.True(distinct.Count >= 4, $"{name} has only {distinct.Count} colours");
    }

    [Fact]
    public void Opaque_surface_textures_tile_and_ui_shapes_fade_at_their_edges()
    {
        foreach (var name in new[] { "grass", "sand", "snow", "noise" })
        {
            var t = GeneratedTextures.Get(name);
            Assert.All(Enumerable.Range(0, t.Width), x => Assert.Equal(255, t.Pixel(x, 0).A));
            // Tiling: the left column is close to the right one (the noise wraps).
            var diff = Enumerable.Range(0, t.Height).Average(y => Math.Abs(t.Pixel(0, y).G - t.Pixel(t.Width - 1, y).G));
            // When such a texture repeats, its left column sits right beside its right one, so a
            // large difference would show as a seam.
            Assert.True(diff < 20, $"{name} does not wrap at its edges (mean difference {diff:0.0})");
        }
        var dot = GeneratedTextures.Get("dot");
        Assert.Equal(0, dot.Pixel(0, 0).A);
        Assert.True(dot.Pixel(32, 32).A > 240);
        var panel = GeneratedTextures.Get("panel");
        Assert.Equal(0, panel.Pixel(0, 0).A);
        // The panel is clear in its corner but solid at the middle of its top edge, two pixels in.
        Assert.Equal(255, panel.Pixel(32, 2).A);
    }

    // A full-screen ad shows its picture 340 units wide on the 1080-line canvas, 6 % more while a video pulses it; a
    // smaller texture is stretched and looks soft. The large pictures must still be the game's own small drawings
    // (finer lines blend a little differently, so only the bulk of the pixels must agree).
    [Theory]
    [InlineData(LargeIcons.Portrait, "portrait_0")]
    [InlineData(LargeIcons.Coin, PickupIcons.Coin)]
    [InlineData(LargeIcons.Grenade, PickupIcons.Grenade)]
    [InlineData(LargeIcons.Health, PickupIcons.Health)]
    public void House_ad_pictures_are_painted_at_full_screen_size_from_the_game_s_own_drawings(string picture, string icon)
    {
        // The catalogue must be registered before its ads can be looked up.
        HouseAdCatalog.Register();
        Assert.Contains(HouseAdCatalog.Ads, ad => ad.Sprite == picture);
        var sprite = Engine.Sprites.Get(picture);
        var large = GeneratedTextures.Get(sprite.Texture);
        // 340 units with 6 % more is 360.4, hence the floor of 360.
        Assert.True(large.Width >= 360 && large.Height >= 360, $"{picture} is {large.Width} x {large.Height}");
        // Without a source rectangle the sprite takes in the whole texture, so the two sizes must
        // agree.
        Assert.Null(sprite.Source);
        Assert.Equal((large.Width, large.Height), ((int)sprite.Width, (int)sprite.Height));

        // Sampled at the centres of the small one's pixels, the large one shows the same colours away from the edges.
        var small = GeneratedTextures.Get(icon);
        var differences = new List<int>();
        for (var y = 0; y < small.Height; y++)
            for (var x = 0; x < small.Width; x++)
            {
                var a = small.Pixel(x, y);
                // The half pixel aims at the centre of each small pixel. If the small picture were
                // 64 wide and the large one 384, x = 0 would read column 3 and x = 63 column 381.
                var b = large.Pixel((int)((x + 0.5f) * large.Width / small.Width), (int)((y + 0.5f) * large.Height / small.Height));
                // A pixel's difference is that of its worst channel, alpha included.
                differences.Add(Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Max(Math.Abs(a.B - b.B), Math.Abs(a.A - b.A))));
            }
        differences.Sort();
        // With 64 x 64 pixels this is entry 3686 of 4096 in rising order, so about a tenth of the
        // pixels may differ by any amount.
        var p90 = differences[differences.Count * 9 / 10];
        Assert.True(p90 <= 16, $"{picture} differs from {icon}: 90th percentile {p90}");
    }

    [Fact]
    public void Unknown_texture_names_fail_with_the_name()
    {
        // TryGet answers an unknown name with null, while Get throws and names it.
        Assert.Null(GeneratedTextures.TryGet("marble"));
        Assert.Contains("marble", Assert.Throws<KeyNotFoundException>(() => GeneratedTextures.Get("marble")).Message);
    }

    [Fact]
    public void Every_sound_is_audible_and_short_ones_stay_short()
    {
        foreach (var name in GeneratedSounds.Names)
        {
            var clip = GeneratedSounds.Get(name);
            Assert.Equal(name, clip.Name);
            Assert.True(clip.Samples.Length > 0, name);
            // The cast to int comes first because Math.Abs throws on the smallest short.
            var peak = clip.Samples.Max(s => Math.Abs((int)s));
            Assert.InRange(peak, 8000, 32767);
            // The name's prefix picks the length limits, so a new music clip must start with
            // "music" or it is held to the limit of 2.
            var isMusic = name.StartsWith("music", StringComparison.Ordinal);
            if (isMusic) Assert.InRange(clip.Length, 2f, 20f);
            else Assert.InRange(clip.Length, 0.02f, 2f);
        }
    }

    [Fact]
    public void Music_loops_end_quietly_enough_to_repeat_without_a_click()
    {
        foreach (var name in new[] { GeneratedSounds.MenuMusic, GeneratedSounds.BattleMusic })
        {
            var s = GeneratedSounds.Get(name).Samples;
            // 2000 is about 6 % of full scale; a louder last sample would jump audibly when the
            // loop starts over.
            Assert.True(Math.Abs((int)s[^1]) < 2000, $"{name} ends on {s[^1]}");
        }
    }

    [Fact]
    public void Wav_encoding_has_a_valid_header_and_every_sample()
    {
        // Four 16-bit samples make 8 data bytes after a 44-byte header. Offset 24 holds the sample
        // rate and offset 40 the data length, and the last sample starts at 44 + 3 * 2 = 50.
        var wav = WavEncoder.Encode(new short[] { 0, 1000, -1000, short.MaxValue }, 22050);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal(22050, BitConverter.ToInt32(wav, 24));
        Assert.Equal(8, BitConverter.ToInt32(wav, 40));
        Assert.Equal(44 + 8, wav.Length);
        Assert.Equal(short.MaxValue, BitConverter.ToInt16(wav, 50));
    }
}
