using Quilbex.Engine;

/// <summary>
/// What a die is painted with: the colour of its cube and of its pips. Our shapes carry a plain colour, so
/// putting a material on a die's mesh recolours the mesh and the pips under it.
/// </summary>
public sealed record DiceMaterial(string Name, Color Body, Color Pips)
{
    /// <summary>Paints <paramref name="mesh"/> (child 0 of a die) and every pip under it.</summary>
    public void ApplyTo(Node mesh)
    {
        if (mesh.GetComponent<ShapeRenderer>() is { } cube) cube.Color = Body;
        foreach (var pip in mesh.Children.SelectMany(face => face.GetComponentsInChildren<ShapeRenderer>(includeInactive: true)))
            pip.Color = Pips;
    }
}
