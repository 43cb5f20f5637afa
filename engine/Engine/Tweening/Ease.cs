namespace MimoAnimal.Engine.Tweening;

/// <summary>
/// Easing curves by name. The Penner set, plus the flash family: the motion goes back and forth
/// between start and end in steps of 1/count of the duration (count = the ease's overshoot,
/// 1.70158 unless set), each step shaped linear (Flash), in-quad (InFlash), out-quad (OutFlash) or
/// in-out-quad (InOutFlash). The period damps the back swings: 0 swings fully, towards 1 the swings
/// settle on the end value, towards −1 on the start value.
/// </summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
    Flash, InFlash, OutFlash, InOutFlash,
}
