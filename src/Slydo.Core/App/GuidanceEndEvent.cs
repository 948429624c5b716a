namespace Slydo.Core.App;

/// <summary>Raised when the tutorial ends.</summary>
public sealed class GuidanceEndEvent : Event<GuidanceEndEvent>;
