namespace MimoAnimal.Tools.StoryboardGen;

/// <summary>A script or rig the tool cannot make a film from; the message names the line or file.</summary>
public sealed class FilmException(string message) : Exception(message);
