#version 330

// The scene as a drawing: pale lines where the brightness changes sharply (a Sobel filter on the
// luminance), over a darkened copy of the picture.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
// 1 / width, 1 / height, width, height of the picture.
uniform vec4 _TexelSize;

out vec4 finalColor;

const vec3 Luma = vec3(0.299, 0.587, 0.114);
const vec3 Ink = vec3(0.86, 0.88, 0.80);
const float Shade = 0.22;

float luma(vec2 offset)
{
    return dot(texture(texture0, fragTexCoord + offset * _TexelSize.xy).rgb, Luma);
}

void main()
{
    float nw = luma(vec2(-1.0, 1.0));
    float n = luma(vec2(0.0, 1.0));
    float ne = luma(vec2(1.0, 1.0));
    float w = luma(vec2(-1.0, 0.0));
    float e = luma(vec2(1.0, 0.0));
    float sw = luma(vec2(-1.0, -1.0));
    float s = luma(vec2(0.0, -1.0));
    float se = luma(vec2(1.0, -1.0));
    float gx = (ne + 2.0 * e + se) - (nw + 2.0 * w + sw);
    float gy = (nw + 2.0 * n + ne) - (sw + 2.0 * s + se);
    float edge = smoothstep(0.05, 0.3, length(vec2(gx, gy)));

    vec3 picture = texture(texture0, fragTexCoord).rgb;
    finalColor = vec4(mix(picture * Shade, Ink, edge), 1.0);
}
