@include UnlitTexture.shader
@shader Unlit/Texture (Clip)
@property _Area vector 0 0 1000 1000
@define CLIP_RECTANGLE
