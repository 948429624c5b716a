using Slydo.Engine.Runtime;

namespace Slydo.Game.Ui;

/// <summary>A dialog made by <see cref="UiKit.Dialog"/>: the object the transitions show and hide, and its panel.</summary>
public readonly record struct DialogParts(GameObject Root, RectTransform Panel);
