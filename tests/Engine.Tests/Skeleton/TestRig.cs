/*
 * Supplies skeleton tests with one fixed rig, written as JSON text and turned into a SkeletonData
 * through SkeletonJson.Parse. A test can call Load for the parsed rig or take the Json constant
 * when it needs the text itself. Names tie the sections together: slots refer to bones, skins and
 * timelines refer to slots, and event keys refer to the events table, so a rename has to be made
 * in each place.
 */
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Tests.Skeleton;

/// <summary>A small rig that every skeleton test shares: four bones, four slots, two skins, timed events.</summary>
internal static class TestRig
{
    /// <summary>
    /// The raw string drops the indentation of its closing quotes, so no line of text may start to
    /// the left of them. Slot order matters to the "order" animation: arm is at index 3, and its
    /// offset of -3 points to index 0. The "spotted" skin lists only a body, while hat, eye and arm
    /// have entries in "default" alone. AUDIO_Pop has volume 0.5 in the events table and 0.25 on
    /// its key, which lets a test tell the two apart.
    /// </summary>
    public const string Json = """
    {
      "skeleton": { "hash": "rig-1", "version": "1.0", "width": 200, "height": 300, "images": "art", "fps": 30 },
      "bones": [
        { "name": "root" },
        { "name": "body", "parent": "root", "y": 50, "length": 60 },
        { "name": "head", "parent": "body", "y": 60, "rotation": 10 },
        { "name": "arm", "parent": "body", "x": 30, "rotation": -45, "scaleX": 1.5 }
      ],
      "slots": [
        { "name": "body", "bone": "body", "attachment": "body" },
        { "name": "hat", "bone": "head", "attachment": "hat", "color": "FF0000FF" },
        { "name": "eye", "bone": "head", "attachment": "eye_open" },
        { "name": "arm", "bone": "arm", "attachment": "arm", "blend": "additive" }
      ],
      "skins": {
        "default": {
          "body": { "body": { "svg": "rig.svg", "group": "body", "y": 20, "width": 100, "height": 120 } },
          "hat": { "hat": { "svg": "rig.svg", "group": "hat", "width": 60, "height": 30, "color": "FFFFFF80" } },
          "eye": {
            "eye_open": { "png": "eye.png", "width": 10, "height": 10 },
            "eye_closed": { "png": "eye-shut.png", "width": 10, "height": 3 }
          },
          "arm": { "arm": { "svg": "rig.svg", "group": "arm", "x": 20, "width": 40, "height": 12 } }
        },
        "spotted": {
          "body": { "body": { "svg": "rig-spotted.svg", "group": "body", "y": 20, "width": 100, "height": 120 } }
        }
      },
      "events": {
        "E0": { "int": 7 },
        "E_mid": { "string": "mid" },
        "AUDIO_Pop": { "volume": 0.5 }
      },
      "animations": {
        "once": {
          "bones": { "head": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 1, "angle": 30 } ] } },
          "events": [ { "time": 0, "name": "E0" }, { "time": 0.5, "name": "E_mid" } ]
        },
        "walk": {
          "bones": {
            "body": { "translate": [ { "time": 0, "x": 0, "y": 0 }, { "time": 0.4, "x": 0, "y": 10 }, { "time": 0.8, "x": 0, "y": 0 } ] },
            "arm": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.8, "angle": 360 } ] }
          },
          "events": [ { "time": 0, "name": "E0" }, { "time": 0.4, "name": "E_mid" } ]
        },
        "blink": {
          "slots": {
            "eye": {
              "attachment": [ { "time": 0, "name": "eye_open" }, { "time": 0.5, "name": "eye_closed" }, { "time": 0.9, "name": "" } ],
              "color": [ { "time": 0, "color": "FFFFFFFF" }, { "time": 1, "color": "000000FF" } ]
            },
            "hat": { "color": [ { "time": 0, "color": "00FF00FF", "curve": "stepped" }, { "time": 1, "color": "0000FFFF" } ] }
          }
        },
        "order": {
          "drawOrder": [ { "time": 0.5, "offsets": [ { "slot": "arm", "offset": -3 } ] }, { "time": 0.9 } ],
          "events": [ { "time": 1, "name": "AUDIO_Pop", "volume": 0.25 } ]
        }
      }
    }
    """;

    /// <summary>
    /// Calls Parse on each use and keeps no result in this class, so there is no shared field for
    /// tests to reset.
    /// </summary>
    public static SkeletonData Load() => SkeletonJson.Parse(Json, "rig");
}
