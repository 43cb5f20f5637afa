namespace MimoAnimal.Tools.RigGen;

/// <summary>Art that cannot be rigged (a required part or its pivot missing); the message names the file and the id.</summary>
public sealed class RigException(string message) : Exception(message);
