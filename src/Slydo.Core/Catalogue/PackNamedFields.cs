using System.Globalization;
using System.Reflection;

namespace Slydo.Core.Catalogue;

/// <summary>
/// The fields of one type that the model names after each pack (<c>NewButton</c>, <c>BeginnerButton</c>, …),
/// found once by their names. A missing field fails at once, not when its pack is first used.
/// </summary>
/// <typeparam name="TValue">The type of the fields.</typeparam>
public sealed class PackNamedFields<TValue>
{
    private readonly Dictionary<PackType, FieldInfo> _fields = new();

    /// <param name="owner">The type that declares the fields (public, instance or static).</param>
    /// <param name="format">The fields' name: {0} stands for the pack's name ("{0}Button" gives NewButton), {1} for it with a small first letter ("{1}PackCount" gives newPackCount).</param>
    /// <exception cref="MissingFieldException">A pack has no such field of type <typeparamref name="TValue"/>.</exception>
    public PackNamedFields(Type owner, string format)
    {
        ArgumentNullException.ThrowIfNull(owner);
        foreach (var pack in Packs.All)
        {
            var name = string.Format(CultureInfo.InvariantCulture, format, pack.Name, char.ToLowerInvariant(pack.Name[0]) + pack.Name[1..]);
            var field = owner.GetField(name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static);
            if (field is null || field.FieldType != typeof(TValue))
                throw new MissingFieldException(owner.Name, name);
            _fields[pack.Type] = field;
        }
    }

    /// <summary>The value of <paramref name="pack"/>'s field of <paramref name="owner"/> (null for static fields).</summary>
    public TValue Get(object? owner, PackInfo pack)
    {
        ArgumentNullException.ThrowIfNull(pack);
        return (TValue)_fields[pack.Type].GetValue(owner)!;
    }

    /// <summary>Sets <paramref name="pack"/>'s field of <paramref name="owner"/> (null for static fields).</summary>
    public void Set(object? owner, PackInfo pack, TValue value)
    {
        ArgumentNullException.ThrowIfNull(pack);
        _fields[pack.Type].SetValue(owner, value);
    }
}
