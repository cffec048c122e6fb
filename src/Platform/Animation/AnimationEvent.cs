namespace Ironshift.Platform.Animation;

/// <summary>
/// A call by name, at a time of a clip, to the methods of that name on the animator's object
/// (a message: no receiver is fine). With <see cref="HasIntParameter"/> the method gets the int.
/// </summary>
public readonly record struct AnimationEvent(float Time, string Method, int IntParameter = 0, bool HasIntParameter = false);
