namespace Squadfire.Desktop.Tests;

/// <summary>The mipmap chain made on the CPU: its shape, and texels rounded as the GPU's generator rounds them.</summary>
public sealed unsafe class MipmapChainTests
{
    [Theory]
    [InlineData(2048, 1024, 12)]
    [InlineData(128, 128, 8)]
    [InlineData(4, 1, 3)]
    [InlineData(1, 1, 1)]
    public void The_chain_runs_down_to_one_texel(int width, int height, int levels)
    {
        Assert.True(MipmapChain.Fits(width, height));
        Assert.Equal(levels, MipmapChain.Levels(width, height));
    }

    [Theory]
    [InlineData(300, 250)]
    [InlineData(96, 64)]
    [InlineData(0, 4)]
    public void Sides_that_are_not_powers_of_two_are_left_to_the_gpu(int width, int height)
        => Assert.False(MipmapChain.Fits(width, height));

    [Fact]
    public void Each_level_averages_pairs_across_then_down_rounding_each_time()
    {
        // 4 x 2 texels of two channels (gray and alpha, as a font atlas).
        byte[] image =
        {
            0, 10,  1, 20,   8, 200,  8, 100,
            0, 30,  0, 40,   4, 0,    4, 0,
        };
        var bytes = MipmapChain.Bytes(4, 2, 2);
        Assert.Equal((8 + 2 + 1) * 2, bytes);
        var chain = new byte[bytes];
        fixed (byte* source = image)
        fixed (byte* target = chain)
            MipmapChain.Fill(source, target, 4, 2, 2);

        Assert.Equal(image, chain[..16]);
        // Level 1 (2 x 1). The first gray: (0+1+1)/2 = 1 across the top, (0+0+1)/2 = 0 across the bottom, then
        // (1+0+1)/2 = 1, where a plain four-texel average would give 0.
        Assert.Equal(new byte[] { 1, 25, 6, 75 }, chain[16..20]);
        // Level 2 (1 x 1): a one-texel-high side is its own neighbour.
        Assert.Equal(new byte[] { 4, 50 }, chain[20..22]);
    }
}
