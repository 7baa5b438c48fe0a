// The film over a camera's picture: a soft vignette and a fine grain that moves with time. A
// camera with image effects gets it in the post pass; one that draws straight into the window has
// every surface lay it over its own colour, which costs a software renderer far less than one
// more pass over the whole window. As a colour to add and a factor to keep it is linear, so it
// also holds under a blend: what a see-through surface blends over has the film already.

// Where the picture lands, in pixels of the target drawn into.
uniform vec4 _Viewport;
uniform float _Time;
// 1 when this surface lays the film, 0 when the post pass does.
uniform float _Film;

const float Vignette = 0.3;
const float GrainKeep = 0.09;
const float GrainAdd = 3.0 / 255.0;

// The grain's value for this pixel, in 0..1, new 24 times a second.
float grain()
{
    uint x = uint(gl_FragCoord.x) * 1973u + uint(gl_FragCoord.y) * 9277u + uint(_Time * 24.0) * 26699u;
    x ^= x >> 15;
    x *= 0x2c1b3c6du;
    x ^= x >> 12;
    x *= 0x297a2d39u;
    x ^= x >> 15;
    return float(x & 1023u) * (1.0 / 1023.0);
}

// The film as a colour to add and a factor to keep: the grain darkens lights by a few percent and
// lifts blacks by a step or two of 8-bit colour, both the same way, so it shows in the night's near
// black as well; the vignette darkens toward the corners.
vec4 film()
{
    vec2 p = (gl_FragCoord.xy - _Viewport.xy) / _Viewport.zw - 0.5;
    p.x *= _Viewport.z / _Viewport.w;
    float edge = smoothstep(0.35, 1.0, length(p));
    float vignette = 1.0 - Vignette * edge;
    float g = grain();
    return vec4(vec3(vignette * GrainAdd * (1.0 - g)), vignette * (1.0 - GrainKeep * g));
}

// A colour on screen, drawn opaque or blended by its alpha, with the film laid over it.
vec3 filmed(vec3 color)
{
    color = clamp(color, 0.0, 1.0);
    if (_Film < 0.5)
        return color;
    vec4 f = film();
    return color * f.a + f.rgb;
}

// A colour added to what is drawn (one, one): only the factor applies, the added colour is there already.
vec3 filmedAdded(vec3 color)
{
    return _Film < 0.5 ? color : color * film().a;
}

// A colour already multiplied by how much it covers (one, one minus source alpha).
vec3 filmedOver(vec3 color, float cover)
{
    if (_Film < 0.5)
        return color;
    vec4 f = film();
    return color * f.a + f.rgb * cover;
}
