namespace MimoAnimal.Game;

/// <summary>A callback whose first argument the callee fills in for the caller.</summary>
public delegate void RefAction<T1, in T2>(ref T1 first, T2 second);
