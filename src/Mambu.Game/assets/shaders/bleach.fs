#version 330

// Bleach bypass: the grey of the picture laid over its colour, so the darks sink, the lights lift
// and the colour drains; _Strength (0..1) blends from the picture to the full effect.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform float _Strength;

out vec4 finalColor;

const vec3 Luma = vec3(0.2126, 0.7152, 0.0722);

void main()
{
    vec3 color = texture(texture0, fragTexCoord).rgb;
    float grey = dot(color, Luma);
    vec3 multiplied = 2.0 * color * grey;
    vec3 screened = 1.0 - 2.0 * (1.0 - color) * (1.0 - grey);
    vec3 overlaid = mix(multiplied, screened, clamp((grey - 0.45) * 10.0, 0.0, 1.0));
    vec3 bleached = mix(overlaid, vec3(dot(overlaid, Luma)), 0.6);
    finalColor = vec4(mix(color, bleached, clamp(_Strength, 0.0, 1.0)), 1.0);
}
