/*
 * Builds a repeatable drawing load from one camera, a crowd of sprites under a single root and a
 * grid of text labels. Register hands Build to the scene registry, which runs it when the scene is
 * asked for. Build sizes the art and the layout from TestScene's view height, and BenchMotion on
 * the root then moves the sprites each frame.
 */
using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.App.TestScenes;

/// <summary>
/// A load for timing frames: 1,000 moving sprites (three animal heads from one atlas) and 20
/// outlined labels. Not part of the game; "--start-scene MimoAnimal_BenchScene --stats" times it.
/// </summary>
public static class BenchScene
{
    public const string Name = "MimoAnimal_BenchScene";
    public const int SpriteCount = 1000;
    public const int LabelCount = 20;

    public static void Register(SceneRegistry registry) => registry.Register(Name, _ => Build());

    static void Build()
    {
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camGo.transform.position = new Vector3(0f, 0f, -10f);
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = TestScene.OrthographicSize;
        cam.backgroundColor = new Color(0.62f, 0.84f, 0.95f);
        // Pixels per world unit: a screen 1536 high gives 1536 / 768 = 2.
        float ppu = ArtSprites.PixelsPerUnit(TestScene.OrthographicSize);
        float halfW = TestScene.OrthographicSize * cam.aspect, halfH = TestScene.OrthographicSize;

        // One atlas for the three heads, as a scene's art is packed.
        var heads = ArtSprites.LoadPacked(new (string, string?)[] { ("art/animals/cat", "head"), ("art/animals/dog", "head"), ("art/animals/pig", "head") },
                0.12f, ppu, "bench heads")
            .Select(h => h ?? Sprite.Create(Texture2D.whiteTexture, 1f / 40f))
            .ToArray();
        var root = new GameObject("Sprites");
        // The fixed seed gives the same layout on each run, so timings can be compared.
        var rng = new System.Random(7);
        for (int i = 0; i < SpriteCount; i++)
        {
            var go = GameObject.Create("S" + i, root.transform);
            go.transform.position = new Vector3((float)(rng.NextDouble() * 2 - 1) * halfW, (float)(rng.NextDouble() * 2 - 1) * halfH, 0f);
            // Must equal the world scale given to LoadPacked, or the heads are resampled instead
            // of drawn pixel for pixel.
            go.transform.localScale = new Vector3(0.12f, 0.12f, 1f);
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = heads[i % heads.Length];
            // Seven orders against three heads mix the images within each layer.
            r.sortingOrder = i % 7;
        }
        // BenchMotion collects the children and their home positions in its Start, so sprites
        // added to the root later would stay still.
        root.AddComponent<BenchMotion>();

        for (int i = 0; i < LabelCount; i++)
        {
            var go = new GameObject("Label" + i);
            // Four columns at -0.75, -0.25, 0.25 and 0.75 of halfW, five rows from 0.8 down to
            // -0.8 of halfH. Label 19 lands in column 3, row 4: the bottom right.
            go.transform.position = new Vector3(-halfW * 0.75f + (i % 4) * halfW * 0.5f, halfH * 0.8f - (i / 4) * halfH * 0.4f, 0f);
            var t = go.AddComponent<TextMesh>();
            t.text = "Label " + i;
            t.fontSize = 40;
            t.outlineWidth = 3f;
            t.color = Color.white;
            t.outlineColor = new Color(0.3f, 0.15f, 0.05f);
            // Above the sprites, whose orders run from 0 to 6.
            t.sortingOrder = 10;
        }
    }
}
