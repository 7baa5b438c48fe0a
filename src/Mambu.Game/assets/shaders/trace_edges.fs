// The scene as a drawing: pale lines where the brightness changes sharply (a Sobel filter on the
// luminance), over a darkened copy of the picture. A part of the post pass (post.fs).

const vec3 Ink = vec3(0.86, 0.88, 0.80);
const float Shade = 0.22;

float brightness(vec2 uv, vec2 offset)
{
    return dot(source(uv + offset * _TexelSize.xy), Luma);
}

vec3 effect(vec2 uv)
{
    float nw = brightness(uv, vec2(-1.0, 1.0));
    float n = brightness(uv, vec2(0.0, 1.0));
    float ne = brightness(uv, vec2(1.0, 1.0));
    float w = brightness(uv, vec2(-1.0, 0.0));
    float e = brightness(uv, vec2(1.0, 0.0));
    float sw = brightness(uv, vec2(-1.0, -1.0));
    float s = brightness(uv, vec2(0.0, -1.0));
    float se = brightness(uv, vec2(1.0, -1.0));
    float gx = (ne + 2.0 * e + se) - (nw + 2.0 * w + sw);
    float gy = (nw + 2.0 * n + ne) - (sw + 2.0 * s + se);
    float edge = smoothstep(0.05, 0.3, length(vec2(gx, gy)));
    return mix(source(uv) * Shade, Ink, edge);
}
