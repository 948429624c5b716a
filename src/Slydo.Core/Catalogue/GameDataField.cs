namespace Slydo.Core.Catalogue;

/// <summary>One of the catalogue's fields named after a pack (<c>NewPack</c>, <c>NewPackCount</c>, …), by reference.</summary>
internal delegate ref T GameDataField<T>(GameData gd);
