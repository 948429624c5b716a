namespace Slydo.Engine.UI;

/// <summary>
/// A named drawing style a graphic can carry. The canvas draws every graphic the same way (its texture
/// tinted by its colour, plus outline channels, see <see cref="VertexHelper"/>); a material only records
/// which style code asked for, so effects can swap and restore it.
/// </summary>
public sealed class Material
{
    public Material(string name)
    {
        this.name = name;
    }

    public Material(Material source) : this(source.name) { }

    public string name { get; set; }

    public override string ToString() => $"Material \"{name}\"";
}
