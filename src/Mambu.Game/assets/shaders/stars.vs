#version 330

// Stars: each a few pixels' square at a fixed direction in the world, added over the dome. The
// corner of the square comes in the texture coordinate, the star's magnitude in the normal's x.

in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;

uniform mat4 _ViewProjection;
uniform vec2 _PixelSize;
uniform float _Time;

out vec2 corner;
out float brightness;

// Half the square's side in pixels: room for the soft edge of the core.
const float HalfSize = 2.0;

void main()
{
    vec4 clip = _ViewProjection * vec4(vertexPosition, 1.0);
    clip.xy += vertexTexCoord * HalfSize * _PixelSize * clip.w;
    gl_Position = clip.xyww;
    float magnitude = vertexNormal.x;
    float twinkle = 0.8 + 0.2 * sin(_Time * (1.5 + 3.0 * magnitude) + magnitude * 40.0);
    // Stars fade out toward the horizon, into the haze.
    brightness = (0.12 + 0.5 * magnitude * magnitude) * twinkle * smoothstep(0.0, 0.2, vertexPosition.y);
    corner = vertexTexCoord * HalfSize;
}
