using Raylib_cs;

namespace Tileville.Desktop.Drawing;

/// <summary>
/// How sprites and glyph atlases are sampled: bilinearly from their nearest mipmap level. The canvas is drawn close to
/// the scale of one of the levels (half its reference size in the default window), where blending two levels
/// (trilinear) looks the same, and a software GL samples one level at about half the cost.
/// </summary>
internal static class MipmapFilter
{
    public static void Apply(Texture2D texture)
    {
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Without its levels a mipmap filter would leave the texture incomplete, which samples as black.
        if (texture.Mipmaps > 1) Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
    }
}
