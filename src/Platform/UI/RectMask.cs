using Stockade.Platform.Scenes;

namespace Stockade.Platform.UI;

/// <summary>
/// Shows its object's children only inside its object's rectangle: the parts outside are
/// neither drawn nor hit by touches. A scroll view's viewport carries one.
/// </summary>
public sealed class RectMask : Component;
