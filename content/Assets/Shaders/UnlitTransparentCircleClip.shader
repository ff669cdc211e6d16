@include UnlitTransparent.shader
@shader Unlit/Transparent (Circle Clip)
@property _CircleArea vector 0 0 1000000 0
@define CLIP_CIRCLE
