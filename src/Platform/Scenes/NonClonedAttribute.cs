namespace Stockade.Platform.Scenes;

/// <summary>Marks runtime state of a component that a clone must not share; the clone gets the default value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonClonedAttribute : Attribute;
