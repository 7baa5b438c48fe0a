// The picture's brightness reduced to _Level levels, spaced evenly to the eye (on a square-root
// curve) so a night picture keeps its darker shapes, with each pixel keeping its hue. Quantising
// each channel apart would lay rings of false colour over smooth gradients; an ordered dither
// breaks the steps between levels into a fine even pattern instead of contour lines. A part of the
// post pass (post.fs).

uniform float _Level;

// A 4 x 4 Bayer matrix, its thresholds in 0..1.
float threshold()
{
    ivec2 p = ivec2(gl_FragCoord.xy) & 3;
    int index = p.y * 4 + p.x;
    const float[16] bayer = float[16](0.0, 8.0, 2.0, 10.0, 12.0, 4.0, 14.0, 6.0, 3.0, 11.0, 1.0, 9.0, 15.0, 7.0, 13.0, 5.0);
    return (bayer[index] + 0.5) / 16.0;
}

vec3 effect(vec2 uv)
{
    vec3 color = source(uv);
    float luma = dot(color, Luma);
    float steps = max(_Level - 1.0, 1.0);
    float level = floor(sqrt(luma) * steps + threshold()) / steps;
    return clamp(color * (level * level / max(luma, 1e-4)), 0.0, 1.0);
}
