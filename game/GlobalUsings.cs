global using System.Collections;
global using System.Numerics;
global using MimoAnimal.Engine;
global using Color = MimoAnimal.Engine.Color;
global using Random = MimoAnimal.Engine.Random;
global using Vector2 = System.Numerics.Vector2;
global using Vector3 = System.Numerics.Vector3;
global using Vector4 = System.Numerics.Vector4;
global using Quaternion = System.Numerics.Quaternion;
